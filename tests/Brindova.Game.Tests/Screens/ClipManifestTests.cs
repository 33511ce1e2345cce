/*
 * Checks that the clip manifest parser keeps good lines in order, and that bad lines or an
 * unreadable file end up in the host's log instead of stopping the load.
 */
using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Screens;

namespace Brindova.Game.Tests.Screens;

[Collection("Game")]
public sealed class ClipManifestTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ClipManifestTests() => GameWorld.Begin(_host.World);

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }

    [Fact]
    public void Good_lines_are_read_in_order_and_bad_ones_are_logged_and_skipped()
    {
        var text = "slide_in\t0.464\r\n\nno_length\nmerge_combo_1\t1,5\n\t0.2\nmerge_combo_2\t0.854\nlooped\t-1\n";

        var clips = ClipManifest.Parse(text);

        Assert.Equal([("slide_in", 0.464f), ("merge_combo_2", 0.854f)], clips);
        Assert.Equal(4, _host.Log.Lines.Count(l => l.StartsWith("ERROR: Clip manifest line ", StringComparison.Ordinal)));
        Assert.True(_host.Log.Contains("line 4 is not \"name<TAB>seconds\": merge_combo_1\t1,5"));
    }

    [Fact]
    public void A_missing_file_gives_no_clips_and_a_log_line()
    {
        Assert.Empty(ClipManifest.Load(Path.Combine(_host.DataPath, "none.txt")));
        Assert.True(_host.Log.Contains("Clip manifest " + Path.Combine(_host.DataPath, "none.txt") + " cannot be read"));
    }
}
