/*
 * Runs the game twice over one temporary save folder to check that the lives' countdown goes on
 * across a restart. The first game must be disposed before the second starts on the same folder,
 * with its clock set 60 s later.
 */
using Brindova.Game.Common;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Rules.Economy;

/// <summary>The lives' countdown across a restart, with moments the 32-bit seconds cannot hold.</summary>
public sealed class LivesClockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-clock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void Playing(Brindova.Game.Rules.Progress.ProgressSave save)
    {
        save.Level = 5;
        save.GameState = GameState.MainScene;
        save.Hearts = 3;
    }

    /// <summary>
    /// Signed 32-bit seconds counted from 1970 end in January 2038, so for 2040 and 2300 only time
    /// differences can come out right, not the stored moment itself.
    /// </summary>
    [Theory]
    [InlineData(2026)]
    [InlineData(2040)]
    [InlineData(2300)]
    public void A_life_lost_keeps_its_countdown_through_a_restart_in_any_year(int year)
    {
        var start = new DateTime(year, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        int restoreTime;
        using (var game = GameDriver.Start(Playing, dataFolder: _folder, utcStart: start))
        {
            restoreTime = game.Session.Progress.Data.HeartRestoreTime;
            game.Session.Lives.SetLives(1);
            game.RunFrames(2);
        }

        // No save is prepared here: the lives and countdown come from the folder. For a restore
        // time of 1200 s, 1139 to 1140 s must be left.
        using var again = GameDriver.Start(dataFolder: _folder, utcStart: start.AddSeconds(60));

        Assert.Equal(1, again.Lives);
        // The loading frames of the second start take their own second off.
        Assert.InRange(again.Session.Lives.GetHeartRestoringTime(), restoreTime - 61, restoreTime - 60);
    }

    [Fact]
    public void A_stored_moment_near_the_smallest_value_is_long_past_and_refills_every_life()
    {
        using var game = GameDriver.Start(save =>
        {
            Playing(save);
            save.Hearts = 1;
            save.HeartsOpened = 3;
            // Subtracting a positive current time from this in 32 bits would wrap to a large
            // positive number and look like a moment far ahead.
            save.HeartsCooldownTimestamp = int.MinValue + 5;
        });

        Assert.Equal(3, game.Lives);
        Assert.True(game.Session.Lives.GetHeartRestoringTime() <= 0);
    }
}
