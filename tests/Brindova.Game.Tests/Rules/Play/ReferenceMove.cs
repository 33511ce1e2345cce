/*
 * Works out what a swipe should do to a 4 by 4 board, as a plain model that tests can compare with
 * real moves. Apply walks each line from the edge the swipe points to, packs the non-empty levels
 * into a list, merges as it goes and writes the list back from that same edge. Slot alone knows
 * about directions, so the packing code is the same for all four. The input array is only read,
 * and no state outlives a call.
 */
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Rules.Play;

/// <summary>An independent model of a swipe: each line packs towards the edge and equal neighbours merge once.</summary>
internal static class ReferenceMove
{
    public sealed record Result(int[,] Levels, bool Changed, int Points, int Merges);

    public static Result Apply(int[,] before, MoveDirection direction, int gameLevel)
    {
        var after = new int[4, 4];
        var points = 0;
        var merges = 0;
        for (var line = 0; line < 4; line++)
        {
            var packed = new List<int>();
            var merged = new List<bool>();
            for (var step = 0; step < 4; step++)
            {
                var (x, y) = Slot(direction, line, step);
                var level = before[x, y];
                if (level == 0) continue;
                // Only the last packed tile can merge, and its flag stops a second merge: 2 2 3
                // packs to 3 3, not 4, and 2 2 2 packs to 3 2.
                if (packed.Count > 0 && packed[^1] == level && !merged[^1])
                {
                    packed[^1] = level + 1;
                    merged[^1] = true;
                    // Two level 2 tiles at game level 2 make a level 3, worth 1 << (3 - 2 + 1) = 4
                    // points.
                    points += 1 << (level + 1 - gameLevel + 1);
                    merges++;
                }
                else
                {
                    packed.Add(level);
                    merged.Add(false);
                }
            }
            for (var step = 0; step < packed.Count; step++)
            {
                var (x, y) = Slot(direction, line, step);
                after[x, y] = packed[step];
            }
        }

        // Comparing whole boards catches slides as well as merges, while a line already packed
        // with no equal neighbours counts as unchanged.
        var changed = false;
        for (var x = 0; x < 4; x++)
        for (var y = 0; y < 4; y++)
            changed |= after[x, y] != before[x, y];
        return new Result(after, changed, points, merges);
    }

    public static bool AnyMoveLeft(int[,] levels, int gameLevel) =>
        Enum.GetValues<MoveDirection>().Any(d => Apply(levels, d, gameLevel).Changed);

    /// <summary>The slot of a line, counted from the edge the swipe points to.</summary>
    private static (int X, int Y) Slot(MoveDirection direction, int line, int step) => direction switch
    {
        MoveDirection.Left => (step, line),
        MoveDirection.Right => (3 - step, line),
        MoveDirection.Up => (line, step),
        _ => (line, 3 - step),
    };
}
