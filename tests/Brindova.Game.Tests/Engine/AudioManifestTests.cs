/*
 * Checks how AudioManifest turns lines of name, tab and seconds into an ordered list of clips.
 * Problems go to the MemoryLog and never stop the load, so each test looks at both the clips and
 * the log.
 */
using Brindova.Engine.Services;

namespace Brindova.Game.Tests.Engine;

public class AudioManifestTests
{
    [Fact]
    public void Clips_keep_the_designer_order_and_their_lengths()
    {
        var log = new MemoryLog();
        // The text mixes both line endings with a blank line, and none of these may produce a clip
        // or a log entry.
        var clips = AudioManifest.Parse("slide_in\t0.250\r\ncombo_2\t1.5\n\nmusic_main\t32.000\n", log, "sounds.txt");

        Assert.Equal([("slide_in", 0.25f), ("combo_2", 1.5f), ("music_main", 32f)], clips);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Names holding a path or nothing, and lengths that are negative, NaN or written with a
    /// decimal comma, each cost only their own line.
    /// </summary>
    [Theory]
    [InlineData("no_tab 0.5")]
    [InlineData("comma\t0,5")]
    [InlineData("negative\t-1")]
    [InlineData("not_a_number\tNaN")]
    [InlineData("three\t1\textra")]
    [InlineData("../escape\t1")]
    [InlineData("sub/dir\t1")]
    [InlineData("\t1")]
    public void A_damaged_line_is_logged_and_skipped_while_the_rest_loads(string damaged)
    {
        var log = new MemoryLog();
        var clips = AudioManifest.Parse($"first\t1\n{damaged}\nlast\t2\n", log, "sounds.txt");

        Assert.Equal(["first", "last"], clips.Select(c => c.Name));
        // The damaged line stands second, so the log has to count lines from 1.
        Assert.True(log.Contains("sounds.txt line 2"), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_repeated_name_keeps_the_first_entry()
    {
        var log = new MemoryLog();
        var clips = AudioManifest.Parse("tap\t0.1\ntap\t0.9\n", log, "sounds.txt");

        Assert.Equal([("tap", 0.1f)], clips);
        Assert.True(log.Contains("repeats"));
    }

    [Fact]
    public void A_missing_file_is_no_clips_and_no_error()
    {
        var log = new MemoryLog();
        var clips = AudioManifest.Read(Path.Combine(Path.GetTempPath(), "brindova-none-" + Guid.NewGuid().ToString("N"), "sounds.txt"), log);

        Assert.Empty(clips);
        Assert.Empty(log.Lines);
    }
}
