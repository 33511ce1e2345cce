using Brindova.Engine.Clips;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Presentation.Progress;

/// <summary>
/// The clips of the level-up views, the coin bursts and the level cake, as data. Node paths are
/// relative to the player's node; the rays have twelve-fold symmetry, so a turn of 30° loops seamlessly.
/// </summary>
public static class LevelUpClips
{
    public const string Shine = "Shine";
    public const string Rays = "Shine/Rays";
    public const string Glow = "Shine/Glow";
    public const string Caption = "Caption";
    public const string Particles = "Particles";
    public const string SparklePrefix = "Particles/Sparkle";
    public const string VictoryRays = "Rays";
    public const string CakeImage = "Cake";
    public const string CakeShine = "Shine";
    public const float RaysPeriod = 30f;

    /// <summary>The clips of the level-up control's player.</summary>
    public static IEnumerable<Clip> ShinePlayer(int sparkles)
    {
        yield return new Clip(LevelUpScreen.ShineAppearClip, 0.6f)
            .Track(Shine, NodeProperty.Scale, (0f, 0.3f), (0.45f, 1.08f), (0.6f, 1f))
            .Track(Shine, NodeProperty.Alpha, (0f, 0f), (0.3f, 1f))
            .Track(Caption, NodeProperty.Scale, (0f, 0.4f), (0.4f, 1.15f), (0.6f, 1f))
            .Track(Caption, NodeProperty.Alpha, (0f, 0f), (0.25f, 1f))
            .Track(Particles, NodeProperty.Alpha, (0f, 0f), (0.6f, 1f))
            .Event(0.6f, LevelUpScreen.AfterAppearEvent);

        const float idle = 3f;
        var clip = new Clip(LevelUpScreen.ShineIdleClip, idle, loop: true)
            .Track(Shine, NodeProperty.Scale, (0f, 1f))
            .Track(Shine, NodeProperty.Alpha, (0f, 1f))
            .Track(Caption, NodeProperty.Alpha, (0f, 1f))
            .Track(Particles, NodeProperty.Alpha, (0f, 1f))
            .Track(Rays, NodeProperty.Rotation, (0f, 0f), (idle, RaysPeriod))
            .Track(Glow, NodeProperty.Alpha, (0f, 0.9f), (idle / 2f, 0.6f), (idle, 0.9f))
            .Track(Caption, NodeProperty.Scale, (0f, 1f), (idle / 2f, 1.06f), (idle, 1f));
        for (var i = 0; i < sparkles; i++)
        {
            // Each sparkle twinkles on its own beat.
            var at = idle * i / sparkles;
            clip.Track(SparklePrefix + i, NodeProperty.Scale, Twinkle(at, idle));
        }
        yield return clip;
    }

    /// <summary>The rays behind the reward panel turn slowly for as long as it shows.</summary>
    public static Clip Victory() => new Clip(LevelUpScreen.VictoryClip, 4f, loop: true)
        .Track(VictoryRays, NodeProperty.Rotation, (0f, 0f), (4f, RaysPeriod));

    /// <summary>A burst pops out of its cell.</summary>
    public static Clip Boom() => new Clip(CoinsBoom.BoomClip, 0.35f)
        .Track("", NodeProperty.Scale, (0f, 0.2f), (0.22f, 1.25f), (0.35f, 1f))
        .Track("", NodeProperty.Rotation, (0f, -20f), (0.35f, 0f));

    /// <summary>A cake is complete: a glow swells behind the level cake, which lifts a little.</summary>
    public static Clip LevelCakeShine() => new Clip(NewLayerShow.LevelCakeShineClip, 1.2f)
        .Track(CakeShine, NodeProperty.Active, (0f, 1f), (1.19f, 1f), (1.2f, 0f))
        .Track(CakeShine, NodeProperty.Scale, (0f, 0.4f), (0.5f, 1.3f), (1.2f, 1.1f))
        .Track(CakeShine, NodeProperty.Alpha, (0f, 0f), (0.3f, 1f), (0.8f, 1f), (1.2f, 0f))
        .Track(CakeImage, NodeProperty.Scale, (0f, 1f), (0.4f, 1.15f), (1.2f, 1f));

    /// <summary>The level cake bounces when a star lands on it.</summary>
    public static Clip LevelCakeMerge() => new Clip(StarGenerator.LevelCakeMergeClip, 0.45f)
        .Track(CakeImage, NodeProperty.Scale, (0f, 1f), (0.12f, 1.22f), (0.3f, 0.94f), (0.45f, 1f));

    private static (float, float)[] Twinkle(float at, float length)
    {
        var peak = (at + 0.3f) % length;
        var end = (at + 0.6f) % length;
        if (end < at) return [(0f, 0.6f), (length, 0.6f)];
        return [(0f, 0.6f), (at, 0.6f), (peak, 1.2f), (end, 0.6f), (length, 0.6f)];
    }
}
