using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Progress;

/// <summary>A level bar of weighted segments that fill one after another.</summary>
public sealed class LevelBarView : GameBehaviour
{
    public float CurPercent;
    public Rgba DefaultColor = Rgba.White;
    public float Sum;
    public readonly List<LevelBarItem> Indicators = new();
    /// <summary>The bar's drawing layer.</summary>
    public Node? Canvas;

    private bool _normalised;

    protected override void Start() => NormaliseWeights();

    /// <summary>Divides every weight by their sum, once; bars that are filled before their first frame do it then.</summary>
    private void NormaliseWeights()
    {
        if (_normalised) return;
        _normalised = true;
        Sum = Indicators.Sum(item => item.Weight);
        foreach (var item in Indicators)
            item.Weight = Sum > 0f ? item.Weight / Sum : 1f / Indicators.Count;
    }

    public void SetFillPercent(float percent)
    {
        NormaliseWeights();
        CurPercent = percent;
        var before = 0f;
        foreach (var item in Indicators)
        {
            float fill;
            if (percent <= before) fill = 0f;
            else if (percent <= before + item.Weight) fill = (percent - before) / item.Weight;
            else fill = 1f;
            item.SetFillPercent(fill);
            before += item.Weight;
        }
    }

    public void SetColor(Rgba color)
    {
        foreach (var item in Indicators)
        {
            if (item.Indicator != null) item.Indicator.Color = color;
        }
    }
}
