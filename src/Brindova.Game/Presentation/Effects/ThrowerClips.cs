using System.Numerics;
using Brindova.Engine.Clips;

namespace Brindova.Game.Presentation.Effects;

/// <summary>
/// The thrower's clip as data. The player sits on the thrower's root; its children are
/// "Character" and "Cakes/Cake_i", one picture per slot (index x + 4·y).
/// </summary>
public static class ThrowerClips
{
    public const string Character = "Character";
    public const string LandEvent = "PlayFall";

    public const float Length = 1.25f;
    private const float Release = 0.45f;
    private const float Land = 0.95f;
    private const float ArcSteps = 8;

    public static string CakePath(int index) => "Cakes/Cake_" + index;

    /// <summary>
    /// The character rises, leans back and throws; the layer held over its head flies in an arc,
    /// turning once, to its slot and lands with a squash.
    /// </summary>
    public static Clip Throw(Vector2 rest, Vector2 handOffset, IReadOnlyList<Vector2> slots)
    {
        var clip = new Clip(TutorialThrower.ThrowClip, Length)
            .Track(Character, NodeProperty.PositionY, (0f, rest.Y + 90f), (0.2f, rest.Y), (0.35f, rest.Y + 12f), (0.5f, rest.Y - 28f), (0.7f, rest.Y))
            .Track(Character, NodeProperty.Rotation, (0f, 0f), (0.3f, -9f), (0.5f, 11f), (0.75f, 0f))
            .Track(Character, NodeProperty.ScaleY, (0f, 1f), (0.3f, 0.9f), (0.5f, 1.07f), (0.7f, 1f))
            .Track(Character, NodeProperty.Alpha, (0f, 0f), (0.15f, 1f), (1.05f, 1f), (Length, 0f))
            .Event(Land, LandEvent);

        var hand = rest + handOffset;
        for (var i = 0; i < slots.Count; i++) AddFlight(clip, CakePath(i), hand, slots[i]);
        return clip;
    }

    private static void AddFlight(Clip clip, string path, Vector2 hand, Vector2 slot)
    {
        var xs = new List<(float, float)> { (0f, hand.X), (Release, hand.X) };
        var ys = new List<(float, float)> { (0f, hand.Y + 90f), (0.2f, hand.Y), (0.35f, hand.Y + 12f), (Release, hand.Y - 16f) };
        var start = new Vector2(hand.X, hand.Y - 16f);
        // The arc peaks well above the higher of the two ends.
        var peak = MathF.Min(start.Y, slot.Y) - 170f;
        for (var step = 1; step <= ArcSteps; step++)
        {
            var u = step / ArcSteps;
            var time = Release + (Land - Release) * u;
            var x = start.X + (slot.X - start.X) * u;
            var y = (1 - u) * (1 - u) * start.Y + 2 * (1 - u) * u * (2 * peak - (start.Y + slot.Y) / 2) + u * u * slot.Y;
            xs.Add((time, x));
            ys.Add((time, y));
        }

        clip.Track(path, NodeProperty.PositionX, xs.ToArray())
            .Track(path, NodeProperty.PositionY, ys.ToArray())
            .Track(path, NodeProperty.Rotation, (0f, -12f), (Release, -12f), (Land, 360f))
            .Track(path, NodeProperty.ScaleX, (0f, 0.5f), (Release, 0.5f), (Land, 1f), (1.02f, 1.12f), (1.12f, 1f))
            .Track(path, NodeProperty.ScaleY, (0f, 0.5f), (Release, 0.5f), (Land, 1f), (1.02f, 0.84f), (1.12f, 1f));
    }
}
