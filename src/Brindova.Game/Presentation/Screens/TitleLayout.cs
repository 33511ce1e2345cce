/*
 * Holds the numbers, texts and colours of the title picture in two fixed sets, one for upright and
 * one for wide canvases. For picks the set by the canvas's IsPortrait, and TitleBackdrop.Build
 * reads it to place its nodes. Both sets are created once, from the private tints declared above
 * them, and are shared by all callers.
 */
using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;

namespace Brindova.Game.Presentation.Screens;

/// <summary>A small decoration on the title screen: where, how big, its tint and tilt.</summary>
public readonly record struct TitleDecoration(Vector2 Position, float Size, Rgba Tint, float Rotation = 0f);

/// <summary>Every layout value of the title screen, one set per canvas shape.</summary>
public sealed record TitleLayout
{
    public static readonly Rgba NameColor = Rgba.FromHex("#E2557E");
    public static readonly Rgba NameOutline = Rgba.FromHex("#FFF8EE");
    /// <summary>
    /// Serves as both fill and outline of the shadow copy; the alpha lets the background show
    /// through.
    /// </summary>
    public static readonly Rgba NameShadow = Rgba.FromHex("#5A2E22").WithAlpha(0.45f);

    /// <summary>
    /// The layout members are required, so a new one does not compile until both Portrait and
    /// Landscape set it.
    /// </summary>
    public required string Background { get; init; }
    public required float AwningHeight { get; init; }
    /// <summary>Canvas width of one awning tile (a stripe pair with its scallops).</summary>
    public required float AwningTile { get; init; }
    /// <summary>
    /// Measured down from the top edge. The counter's height is not stored, as Build takes it from
    /// what is left of the canvas.
    /// </summary>
    public required float CounterTop { get; init; }
    /// <summary>
    /// Best chosen to divide the canvas width evenly, or the last tile is cut at the right edge:
    /// 1080 / 360 gives 3, 1920 / 320 gives 6.
    /// </summary>
    public required float CounterTile { get; init; }
    public required string NameText { get; init; }
    public required Vector2 NamePosition { get; init; }
    public required Vector2 NameSize { get; init; }
    public required float NameFontSize { get; init; }
    public required float NameOutlineWidth { get; init; }
    /// <summary>
    /// Added to NamePosition for the shadow copy only. With (0, 14), the portrait name at y 530
    /// gets its shadow at y 544.
    /// </summary>
    public required Vector2 NameShadowOffset { get; init; }
    public required Vector2 GlowPosition { get; init; }
    public required float GlowSize { get; init; }
    public required Vector2 CakePosition { get; init; }
    public required Vector2 CakeSize { get; init; }
    /// <summary>
    /// The list may have any length; Build makes one node per entry and names it by its index, from
    /// Macaron0 on.
    /// </summary>
    public required IReadOnlyList<TitleDecoration> Macarons { get; init; }
    public required IReadOnlyList<TitleDecoration> Sparkles { get; init; }

    /// <summary>
    /// Returns a shared instance, not a new one. Being a record with init-only members, it can be
    /// varied through a with expression without touching the shared set.
    /// </summary>
    public static TitleLayout For(CanvasLayout canvas) => canvas.IsPortrait ? Portrait : Landscape;

    /// <summary>
    /// The tints must stay above Portrait and Landscape. Static initializers run in the order they
    /// are written, so a tint moved below would still have its default value when the sets read it.
    /// </summary>
    private static readonly Rgba Raspberry = Rgba.FromHex("#F59AB4");
    private static readonly Rgba Pistachio = Rgba.FromHex("#B9E0A5");
    private static readonly Rgba Lemon = Rgba.FromHex("#FBE29A");
    private static readonly Rgba Lavender = Rgba.FromHex("#D3BDF0");
    private static readonly Rgba Warm = Rgba.FromHex("#FFF3D6");

    /// <summary>
    /// Stacks the parts around x 540, with the name above the cake. The macarons mirror each other
    /// about that line: x 215 and 865 add up to 1080, as do 140 and 940, and their tilts have
    /// opposite signs. Move one of a pair and its partner has to follow.
    /// </summary>
    public static TitleLayout Portrait { get; } = new()
    {
        Background = TitleSprites.BackgroundPortrait,
        AwningHeight = 250,
        AwningTile = 216,
        CounterTop = 1600,
        CounterTile = 360,
        NameText = "Brindova\nCakes",
        NamePosition = new Vector2(540, 530),
        NameSize = new Vector2(1000, 440),
        NameFontSize = 200,
        NameOutlineWidth = 14,
        NameShadowOffset = new Vector2(0, 14),
        GlowPosition = new Vector2(540, 1180),
        GlowSize = 1060,
        CakePosition = new Vector2(540, 1238),
        CakeSize = new Vector2(820, 820),
        Macarons =
        [
            new(new Vector2(215, 1560), 130, Pistachio, 10),
            new(new Vector2(140, 1600), 150, Raspberry, -8),
            new(new Vector2(865, 1560), 130, Lavender, -10),
            new(new Vector2(940, 1600), 150, Lemon, 8),
        ],
        Sparkles =
        [
            new(new Vector2(150, 360), 70, Warm),
            new(new Vector2(950, 420), 90, Warm, 20),
            new(new Vector2(120, 980), 60, Warm, 10),
            new(new Vector2(970, 900), 75, Warm),
            new(new Vector2(860, 760), 45, Warm, 35),
        ],
    };

    /// <summary>
    /// Puts the name on the left at x 620 and the cake on the right at x 1380. The glow shares the
    /// cake's x, so the two have to move together. On a canvas 1920 wide, the awning tile of 174.5
    /// repeats almost exactly 11 times.
    /// </summary>
    public static TitleLayout Landscape { get; } = new()
    {
        Background = TitleSprites.BackgroundLandscape,
        AwningHeight = 200,
        AwningTile = 174.5f,
        CounterTop = 860,
        CounterTile = 320,
        NameText = "Brindova\nCakes",
        NamePosition = new Vector2(620, 500),
        NameSize = new Vector2(900, 440),
        NameFontSize = 200,
        NameOutlineWidth = 14,
        NameShadowOffset = new Vector2(0, 14),
        GlowPosition = new Vector2(1380, 520),
        GlowSize = 1000,
        CakePosition = new Vector2(1380, 555),
        CakeSize = new Vector2(700, 700),
        Macarons =
        [
            new(new Vector2(1790, 825), 120, Pistachio, -10),
            new(new Vector2(1830, 865), 140, Raspberry, 8),
            new(new Vector2(215, 825), 120, Lavender, 10),
            new(new Vector2(140, 865), 140, Lemon, -6),
        ],
        Sparkles =
        [
            new(new Vector2(160, 330), 70, Warm),
            new(new Vector2(1130, 320), 80, Warm, 20),
            new(new Vector2(1800, 400), 65, Warm, 10),
            new(new Vector2(980, 730), 55, Warm, 30),
        ],
    };
}
