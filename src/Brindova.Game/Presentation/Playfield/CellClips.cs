using Brindova.Engine.Clips;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The cell's clips as data. The cell's own player sits on the cell node (children "LayerBack",
/// "LayerCakeMesh", "LayerShine"); the layer player sits on "LayerCakeMesh".
/// </summary>
public static class CellClips
{
    public const string Appear = "AppearCell";
    public const string Delete = "DeleteCell";
    public const string UpdateLevel = "UpdateLevelCell";
    public const string BlinkAlpha = "BlinkAlphaCell";
    public const string BlinkAlphaBack = "BlinkAlphaCellBack";
    public const string Fear = "FearCell";
    public const string Back = "BackCell";
    public const string Merge = "Cake_Merge";
    public const string BandLeft = "Cake_Band_Left";
    public const string BandRight = "Cake_Band_Right";
    public const string BandUp = "Cake_Band_Up";
    public const string BandDown = "Cake_Band_Down";

    public const string FinishDeleteEvent = "FinishDeleteAnimation";
    public const string NextLevelEvent = "changeCellNextLevel";
    public const string LoopEndEvent = "endLoopAnimation";

    public const string BackLayer = "LayerBack";
    public const string CakeLayer = "LayerCakeMesh";
    public const string ShineLayer = "LayerShine";

    /// <summary>The clips of the cell's own player.</summary>
    public static IEnumerable<Clip> CellPlayer()
    {
        yield return new Clip(Appear, 0.25f)
            .Track("", NodeProperty.Scale, (0f, 0.2f), (0.16f, 1.1f), (0.25f, 1f))
            .Track(CakeLayer, NodeProperty.Alpha, (0f, 0f), (0.1f, 1f));
        yield return new Clip(Delete, 0.22f)
            .Track("", NodeProperty.Scale, (0f, 1f), (0.07f, 1.08f), (0.22f, 0f))
            .Event(0.22f, FinishDeleteEvent);
        yield return new Clip(UpdateLevel, 0.6f)
            .Track("", NodeProperty.Scale, (0f, 1f), (0.25f, 1.22f), (0.45f, 0.96f), (0.6f, 1f))
            .Track(ShineLayer, NodeProperty.Active, (0f, 1f), (0.59f, 1f), (0.6f, 0f))
            .Track(ShineLayer, NodeProperty.Alpha, (0f, 0f), (0.25f, 1f), (0.6f, 0f))
            .Event(0.28f, NextLevelEvent);
        yield return new Clip(BlinkAlpha, 0.8f, loop: true)
            .Track(CakeLayer, NodeProperty.Alpha, (0f, 1f), (0.4f, 0.35f), (0.8f, 1f))
            .Event(0.8f, LoopEndEvent);
        yield return new Clip(BlinkAlphaBack, 0.8f, loop: true)
            .Track(BackLayer, NodeProperty.Alpha, (0f, 1f), (0.4f, 0.45f), (0.8f, 1f))
            .Event(0.8f, LoopEndEvent);
        yield return new Clip(Fear, 0.5f, loop: true)
            .Track("", NodeProperty.Rotation, (0f, 0f), (0.125f, -4f), (0.375f, 4f), (0.5f, 0f))
            .Event(0.5f, LoopEndEvent);
        yield return new Clip(Back, 0.3f)
            .Track(CakeLayer, NodeProperty.Alpha, (0f, 1f), (0.3f, 0.25f));
    }

    /// <summary>The clips of the cake layer's player: the merge bounce and the bands that follow a slide.</summary>
    public static IEnumerable<Clip> LayerPlayer()
    {
        yield return new Clip(Merge, 0.3f)
            .Track("", NodeProperty.Scale, (0f, 1f), (0.1f, 1.2f), (0.2f, 0.94f), (0.3f, 1f));
        yield return Band(BandLeft, NodeProperty.ScaleX, NodeProperty.PositionX, -1f);
        yield return Band(BandRight, NodeProperty.ScaleX, NodeProperty.PositionX, 1f);
        yield return Band(BandUp, NodeProperty.ScaleY, NodeProperty.PositionY, -1f);
        yield return Band(BandDown, NodeProperty.ScaleY, NodeProperty.PositionY, 1f);
    }

    // A jelly wobble: the layer squashes along the axis and springs back, leaning the named way.
    private static Clip Band(string name, NodeProperty stretch, NodeProperty shift, float sign) =>
        new Clip(name, 0.3f)
            .Track("", stretch, (0f, 1f), (0.08f, 0.86f), (0.18f, 1.06f), (0.3f, 1f))
            .Track("", shift, (0f, 0f), (0.08f, 10f * sign), (0.18f, -4f * sign), (0.3f, 0f));

    /// <summary>The board's clip: a shine over the board that starts raising the old level half way.</summary>
    public static Clip AppearShineGrid() =>
        new Clip("AppearShineGrid", 1f)
            .Track("Shine", NodeProperty.Active, (0f, 1f), (0.99f, 1f), (1f, 0f))
            .Track("Shine", NodeProperty.Alpha, (0f, 0f), (0.4f, 0.85f), (1f, 0f))
            .Event(0.45f, "StartShineAnimation");
}
