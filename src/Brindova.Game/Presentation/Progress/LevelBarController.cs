using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Presentation.Progress;

/// <summary>A level bar of weighted segments that fill one after another.</summary>
public sealed class LevelBarController : Component
{
    public float curPercent;
    public Rgba defaultColor = Rgba.White;
    public float sum;
    public readonly List<LevelBarItem> inicators = new();
    /// <summary>The bar's drawing layer.</summary>
    public Node? canvas;

    private bool _normalised;

    protected override void Start() => NormaliseWeights();

    /// <summary>Divides every weight by their sum, once; bars that are filled before their first frame do it then.</summary>
    private void NormaliseWeights()
    {
        if (_normalised) return;
        _normalised = true;
        sum = inicators.Sum(item => item.weight);
        foreach (var item in inicators)
            item.weight = sum > 0f ? item.weight / sum : 1f / inicators.Count;
    }

    public void SetFillPercent(float _percent)
    {
        NormaliseWeights();
        curPercent = _percent;
        var before = 0f;
        foreach (var item in inicators)
        {
            float fill;
            if (_percent <= before) fill = 0f;
            else if (_percent <= before + item.weight) fill = (_percent - before) / item.weight;
            else fill = 1f;
            item.SetFillPercent(fill);
            before += item.weight;
        }
    }

    public void SetColor(Rgba _color)
    {
        foreach (var item in inicators)
        {
            if (item.indicator != null) item.indicator.Color = _color;
        }
    }
}
