namespace Brindova.WindowBench;

/// <summary>
/// One window left alone for a span: CPU in cores (its own and the X server's), frames drawn a second, the
/// frames a second on the way in to the screen, and its memory at the end.
/// </summary>
public sealed record WindowFigures(string What, WindowRole Role, double WallSeconds, double Cores, double? XServerCores, double? Fps, double? MovingFps, ProcessUsage End)
{
    public static Table ToTable(WindowSize size, IEnumerable<WindowFigures> rows)
    {
        var table = new Table($"{size}: process left alone", "seconds", "CPU cores", "Xvfb cores", "fps", "fps moving in", "peak MiB", "resident MiB");
        foreach (var m in rows)
            table.Add(m.What, Table.Number(m.WallSeconds, "0.0"), Table.Number(m.Cores), Table.Number(m.XServerCores),
                Table.Number(m.Fps, "0.0"), Table.Number(m.MovingFps, "0.0"), Table.Number(m.End.PeakMiB, "0"), Table.Number(m.End.ResidentMiB, "0"));
        return table;
    }
}
