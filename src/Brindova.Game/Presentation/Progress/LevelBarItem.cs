using System.Numerics;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Progress;

/// <summary>One segment of a level bar: a filled image, or a tiled image whose width follows the fill.</summary>
public sealed class LevelBarItem : GameBehaviour
{
    public ImageNode? Indicator;
    public BarImageType Type = BarImageType.Filled;
    /// <summary>Share of the whole bar; the bar normalises the weights so that they add up to 1.</summary>
    public float Weight = 1f;

    private float _startWidth = -1f;
    private float _startRepeat = 1f;
    private Node? _rect;

    public void SetFillPercent(float percent)
    {
        _rect ??= Indicator;
        if (_rect == null || Indicator == null) return;
        if (_startWidth < 0f)
        {
            _startWidth = _rect.Size.X;
            _startRepeat = Indicator.UvScale.X;
        }

        switch (Type)
        {
            case BarImageType.Filled:
                Indicator.FillAmount = percent;
                break;
            case BarImageType.Tiled:
                _rect.Size = new Vector2(_startWidth * percent, _rect.Size.Y);
                // The pattern keeps its scale: a shorter strip shows fewer repeats.
                Indicator.UvScale = Indicator.UvScale with { X = _startRepeat * percent };
                break;
        }
    }
}
