/*
 * Checks that a ControlFile whose folder disappears during play logs a single line naming the path
 * and does not put the folder back.
 */
using System.Numerics;
using Brindova.Desktop.Platform;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Desktop;

public sealed class ControlFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-control-").FullName;

    public void Dispose()
    {
        // The test deletes the folder itself, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_control_file_that_can_no_longer_be_written_is_given_up_with_one_line_and_the_game_goes_on()
    {
        using var game = GameDriver.Start();
        var path = Path.Combine(_folder, "state.json");
        var control = new ControlFile(path, game.World);
        var size = new Vector2(540, 960);
        control.AfterFrame(1, 1, size, size);
        Assert.True(File.Exists(path));

        Directory.Delete(_folder, recursive: true);
        // 38 more frames with nowhere to write: one log line is expected from them all, not one a
        // frame.
        for (var frame = 2; frame < 40; frame++) control.AfterFrame(frame, frame, size, size);

        Assert.Single(game.Log.Lines, line => line.Contains(path, StringComparison.Ordinal));
        Assert.False(Directory.Exists(_folder));
    }
}
