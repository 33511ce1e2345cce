using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Presentation.Progress;

/// <summary>One segment of a level bar: a filled image, or a tiled image whose width follows the fill.</summary>
public sealed class LevelBarItem : Component
{
    public ImageNode? indicator;
    public BarImageType type = BarImageType.filled;
    /// <summary>Share of the whole bar; the bar normalises the weights so that they add up to 1.</summary>
    public float weight = 1f;

    private float _startWidth = -1f;
    private float _startRepeat = 1f;
    private Node? _rect;

    public void SetFillPercent(float _percent)
    {
        _rect ??= indicator;
        if (_rect == null || indicator == null) return;
        if (_startWidth < 0f)
        {
            _startWidth = _rect.Size.X;
            _startRepeat = indicator.UvScale.X;
        }

        switch (type)
        {
            case BarImageType.filled:
                indicator.FillAmount = _percent;
                break;
            case BarImageType.tiled:
                _rect.Size = new Vector2(_startWidth * _percent, _rect.Size.Y);
                // The pattern keeps its scale: a shorter strip shows fewer repeats.
                indicator.UvScale = indicator.UvScale with { X = _startRepeat * _percent };
                break;
        }
    }
}
