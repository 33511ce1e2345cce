/*
 * Holds one window size's start-up spreads and lays them out as a table, with the empty window's
 * median as the yardstick for the game's.
 */
namespace Brindova.WindowBench;

/// <summary>One size's start-up timings, in seconds from process start: the empty window's first frame and the game's.</summary>
public sealed record StartupFigures(WindowSize Size, bool Cold, Spread EmptyFirstFrame, Spread GameFirstFrame, Spread TakesClick, int ClicksTaken, int Runs)
{
    public double FirstFrameRatio => GameFirstFrame.Median / EmptyFirstFrame.Median;

    public Table ToTable()
    {
        var table = new Table($"{Size}, {(Cold ? "cold" : "warm")}: seconds from process start", "median", "min", "max", "× empty window");
        // The last column divides medians, so a game at 1.2 s against an empty window at 0.4 s
        // gives 3; the empty window's own row leaves it blank.
        void Row(string what, Spread spread, bool ratio) =>
            table.Add(what, Table.Number(spread.Median), Table.Number(spread.Min), Table.Number(spread.Max),
                ratio ? Table.Number(spread.Median / EmptyFirstFrame.Median, "0.0") : "");
        Row("empty window: first frame", EmptyFirstFrame, false);
        Row("game: first frame", GameFirstFrame, true);
        Row("game: start window takes a click", TakesClick, true);
        return table;
    }
}
