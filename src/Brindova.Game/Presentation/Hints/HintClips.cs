using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Game.Rules.Hints;

namespace Brindova.Game.Presentation.Hints;

/// <summary>
/// The hints' clips as data: the panel's "HintPanelShow", "HintPanelIdle" and "HintPanelStopIdle"
/// (its player sits on the panel), a button's "Press", "Chose" and "Blick" (its player sits on the
/// button's slot and drives the child "Button"), the mask's "ShowMask", the targets' blink, and
/// one clip per effect on the effect item (children "Tool", the hint's icon, and "Layer", the cake layer it acts on).
/// </summary>
public static class HintClips
{
    public const string PanelShow = "HintPanelShow";
    public const string PanelIdle = "HintPanelIdle";
    public const string PanelStopIdle = "HintPanelStopIdle";
    public const string Press = "Press";
    public const string Chose = "Chose";
    public const string Blick = "Blick";
    public const string ShowMask = "ShowMask";
    public const string BlinkTargets = "BlinkTargets";
    public const string Pick = "SwapPick";

    public const string UnlockSoundEvent = "PlayUlockSound";
    public const string RaiseEvent = "RaiseCell";

    public const string ButtonPart = "Button";
    public const string ShinePart = "Button/Shine";
    public const string ToolPart = "Tool";
    public const string LayerPart = "Layer";

    /// <summary>The moment of the "Blick" clip at which the unlock sound starts.</summary>
    public const float UnlockSoundTime = 0.15f;

    private const float PanelShowLength = 0.35f;

    /// <summary>
    /// The panel's clips at its place <paramref name="rest"/>: it fades in while it slides there from
    /// <paramref name="away"/> beyond it, overshooting a little (and goes back out the same way); the
    /// idle clip beats twice like a heart every pass to draw the eye to the hints, and the stop clip holds it still.
    /// </summary>
    public static IEnumerable<Clip> PanelPlayer(Vector2 rest, Vector2 away)
    {
        var from = rest + away;
        yield return new Clip(PanelShow, PanelShowLength)
            .Track("", NodeProperty.PositionX, (0f, from.X), (0.25f, rest.X - away.X * 0.06f), (PanelShowLength, rest.X))
            .Track("", NodeProperty.PositionY, (0f, from.Y), (0.25f, rest.Y - away.Y * 0.06f), (PanelShowLength, rest.Y))
            .Track("", NodeProperty.Alpha, (0f, 0f), (0.2f, 1f));
        yield return new Clip(PanelIdle, 2.4f, loop: true)
            .Track("", NodeProperty.Scale, (0f, 1f), (1.3f, 1f), (1.5f, 1.04f), (1.7f, 0.995f), (1.85f, 1.025f), (2.1f, 1f), (2.4f, 1f));
        yield return new Clip(PanelStopIdle, 0.2f)
            .Track("", NodeProperty.Scale, (0f, 1f), (0.2f, 1f));
    }

    public static IEnumerable<Clip> ButtonPlayer()
    {
        yield return new Clip(Press, 0.1f)
            .Track(ButtonPart, NodeProperty.Scale, (0f, 1f), (0.1f, 0.9f));
        yield return new Clip(Chose, 0.15f)
            .Track(ButtonPart, NodeProperty.Scale, (0f, 1f), (0.15f, 1.14f));
        yield return new Clip(Blick, 1.4f)
            .Track(ButtonPart, NodeProperty.Scale, (0f, 1f), (0.35f, 1.35f), (0.7f, 1.2f), (1.1f, 1.3f), (1.4f, 1f))
            .Track(ShinePart, NodeProperty.Active, (0f, 1f), (1.39f, 1f), (1.4f, 0f))
            .Track(ShinePart, NodeProperty.Alpha, (0f, 0f), (0.35f, 1f), (1f, 0.8f), (1.4f, 0f))
            .Track(ShinePart, NodeProperty.Rotation, (0f, 0f), (1.4f, 90f))
            .Event(UnlockSoundTime, UnlockSoundEvent);
    }

    /// <summary>The mask darkens in, and backwards out.</summary>
    public static Clip Mask() => new Clip(ShowMask, 0.25f).Track("", NodeProperty.Alpha, (0f, 0f), (0.25f, 1f));

    /// <summary>The glow over the cells a selected hint can act on breathes until the hint is used or put away.</summary>
    public static Clip Targets() => new Clip(BlinkTargets, 0.9f, loop: true)
        .Track("", NodeProperty.Alpha, (0f, 1f), (0.45f, 0.35f), (0.9f, 1f));

    /// <summary>A cell picked for a swap lifts a little.</summary>
    public static Clip SwapPick() => new Clip(Pick, 0.3f)
        .Track(LayerPart, NodeProperty.Scale, (0f, 1f), (0.2f, 1.18f), (0.3f, 1.1f))
        .Track(ToolPart, NodeProperty.Alpha, (0f, 0f), (0.3f, 0f));

    /// <summary>The clip of each effect item, named by the hint.</summary>
    public static IEnumerable<Clip> Effects()
    {
        // The hourglass turns over the board while the last move goes back.
        yield return new Clip(EffectName(HintType.Back), 1.9f)
            .Track(LayerPart, NodeProperty.Alpha, (0f, 0f), (1.9f, 0f))
            .Track(ToolPart, NodeProperty.Alpha, (0f, 0f), (0.2f, 1f), (1.6f, 1f), (1.9f, 0f))
            .Track(ToolPart, NodeProperty.Scale, (0f, 1.4f), (0.3f, 2.2f), (1.9f, 2f))
            .Track(ToolPart, NodeProperty.Rotation, (0f, 0f), (0.3f, 0f), (1.2f, 180f), (1.9f, 180f));
        // The piping bag comes down and the new layer grows under it.
        yield return new Clip(EffectName(HintType.Creator), 1f)
            .Track(ToolPart, NodeProperty.PositionY, (0f, -190f), (0.35f, -70f), (0.8f, -90f), (1f, -150f))
            .Track(ToolPart, NodeProperty.Alpha, (0f, 0f), (0.15f, 1f), (0.8f, 1f), (1f, 0f))
            .Track(LayerPart, NodeProperty.Scale, (0f, 0.2f), (0.35f, 0.2f), (0.8f, 1.08f), (1f, 1f))
            .Track(LayerPart, NodeProperty.Alpha, (0f, 0f), (0.35f, 0f), (0.6f, 1f));
        // The spatula sweeps the layer off.
        yield return new Clip(EffectName(HintType.Deletor), 1f)
            .Track(ToolPart, NodeProperty.Rotation, (0f, -35f), (0.4f, 25f), (1f, 40f))
            .Track(ToolPart, NodeProperty.PositionX, (0f, -90f), (0.4f, 40f), (1f, 120f))
            .Track(ToolPart, NodeProperty.Alpha, (0f, 0f), (0.1f, 1f), (0.7f, 1f), (1f, 0f))
            .Track(LayerPart, NodeProperty.PositionX, (0f, 0f), (0.1f, 0f), (0.6f, 160f))
            .Track(LayerPart, NodeProperty.Scale, (0f, 1f), (0.6f, 0.5f))
            .Track(LayerPart, NodeProperty.Alpha, (0f, 1f), (0.1f, 1f), (0.6f, 0f));
        // The wand taps the layer, which rises one level at the tap.
        yield return new Clip(EffectName(HintType.LevelUp), 1f)
            .Track(ToolPart, NodeProperty.Rotation, (0f, 30f), (0.4f, -20f), (0.5f, -10f), (1f, 0f))
            .Track(ToolPart, NodeProperty.PositionY, (0f, -150f), (0.45f, -60f), (1f, -110f))
            .Track(ToolPart, NodeProperty.Alpha, (0f, 0f), (0.15f, 1f), (0.8f, 1f), (1f, 0f))
            .Track(LayerPart, NodeProperty.Scale, (0f, 1f), (0.5f, 1f), (0.7f, 1.22f), (1f, 1f))
            .Track(LayerPart, NodeProperty.Alpha, (0f, 1f), (0.8f, 1f), (1f, 0f))
            .Event(0.5f, RaiseEvent);
    }

    public static string EffectName(HintType type) => "Hint_" + HintNames.Name(type);
}
