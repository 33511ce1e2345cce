/*
 * Kills a real game process in the middle of play, over and over on one data folder, and checks
 * after each kill that the game can start again from what is on disk. PlayAndKill starts the
 * player, waits for its ready line and kills it after a random delay. RestartAndCheck then loads a
 * copy of the folder in this process, checks the save and the move history and undoes the changes
 * held. The folder carries over from run to run, so the number of the last save must never fall.
 */
using System.Diagnostics;
using Brindova.Engine.Headless;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;
using Xunit.Abstractions;

namespace Brindova.Game.Tests.Progress;

/// <summary>
/// A game process killed (SIGKILL) at random moments of play, again and again on the same files:
/// every restart must find a whole save and a whole history, never a default record.
/// </summary>
[Collection("Game")]
public sealed class CrashTests
{
    /// <summary>
    /// The line the player process prints to its standard output when it is running. It has to
    /// match exactly, or the run fails.
    /// </summary>
    private const string EndlessPlayerReady = "ready";
    private const int Kills = 40;
    private const int LongestPlayMs = 300;
    private static readonly TimeSpan StartBudget = TimeSpan.FromSeconds(60);

    private readonly ITestOutputHelper _output;

    public CrashTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_game_killed_at_random_moments_restarts_from_a_whole_save_and_history_every_time()
    {
        var folder = Directory.CreateTempSubdirectory("brindova-crash-").FullName;
        // The fixed seed repeats the same delays on each execution. What the player is writing at
        // those moments still depends on the machine.
        var moments = new Random(20261201);
        var clock = Stopwatch.StartNew();
        long lastSaveNum = 0;
        var midWrite = 0;
        var undone = 0;
        try
        {
            for (var run = 1; run <= Kills; run++)
            {
                PlayAndKill(folder, run, moments.Next(LongestPlayMs + 1));
                // Counted for the report only. An unfinished temporary file is an expected result
                // of a kill and must not hinder the restart.
                if (Directory.EnumerateFiles(folder, "*.tmp").Any()) midWrite++;

                var (saveNum, changes) = RestartAndCheck(folder, run);
                // Equal is allowed, because a player killed early may not have completed another
                // save.
                Assert.True(saveNum >= lastSaveNum, $"run {run}: the save went back from write {lastSaveNum} to {saveNum}");
                lastSaveNum = saveNum;
                undone += changes;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        _output.WriteLine($"{Kills} kills in {clock.Elapsed.TotalSeconds:F1} s; {lastSaveNum} saves written; " +
                          $"{midWrite} kills left a write unfinished; {undone} changes taken back on restarts");
        // With 40 kills this asks for at least 41 saves. Without it, a player that hardly saved
        // would pass the checks while proving little.
        Assert.True(lastSaveNum > Kills, "the player wrote almost no saves");
    }

    /// <summary>
    /// The run number serves as the seed, so the player gets a different one in each run.
    /// </summary>
    private static void PlayAndKill(string folder, int seed, int playMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brindova.CrashPlayer.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("--seed");
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using var player = Process.Start(start)!;
        // A player that never gets going is killed, and its silence fails the run below.
        using var guard = new Timer(_ => player.Kill(), null, StartBudget, Timeout.InfiniteTimeSpan);
        // Blocks until the player prints a line or its output closes. If the guard kills it, the
        // result is null and the comparison below fails.
        var ready = player.StandardOutput.ReadLine();
        // Disarms the guard, so that from here on only the kill after the chosen delay ends the
        // player.
        guard.Change(Timeout.Infinite, Timeout.Infinite);
        Assert.Equal(EndlessPlayerReady, ready);
        Thread.Sleep(playMs);
        // A player that has already ended was not killed in the middle of play, so the run would
        // show nothing.
        Assert.False(player.HasExited, $"run {seed}: the player stopped by itself");
        player.Kill();
        // Kill only asks for the end. Waiting makes sure the process is gone before its folder is
        // read.
        player.WaitForExit();
    }

    /// <summary>Loads a copy of the files as the game does at start and takes back every change the history holds.</summary>
    private (long SaveNum, int Changes) RestartAndCheck(string folder, int run)
    {
        // Loading and undoing write files themselves. Working on a copy leaves the folder for the
        // next run exactly as the kill left it.
        var copy = Directory.CreateTempSubdirectory("brindova-crash-check-").FullName;
        foreach (var file in Directory.EnumerateFiles(folder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        var host = new HeadlessHost(dataFolder: copy);
        GameWorld.Begin(host.World);
        try
        {
            // Noted before the game is started on the copy, which may write files of its own. An
            // early kill can come before the first save, so the checks below apply only to files
            // that were there.
            var hadSave = File.Exists(Path.Combine(copy, ProgressManager.saveFileName));
            var hadHistory = File.Exists(Path.Combine(copy, Grid.backMovesFileName));
            ProgressManager.Init();
            var grid = BoardScene.Build(host.World);
            host.Step();
            var log = string.Join("\n", host.Log.Lines);

            if (hadSave)
            {
                Assert.True(host.Log.Contains("LOAD SAVE SUCCESS!"), $"run {run}: the save did not load\n{log}");
                Assert.Equal(16, ProgressManager.save.cellLevels!.Count);
            }
            if (hadHistory) Assert.False(host.Log.Contains("CANT LOAD NEW BACK MOVES"), $"run {run}: the history did not load\n{log}");
            Assert.True(grid.backMoves.IsWhole(Grid.maxBackMoves, 4, 4));
            Assert.Equal(grid.backMoves.Count, grid.backMovesCounter);

            // Taken before the undos below, whose own saves go to the copy.
            var saveNum = ProgressManager.save.saveNum;
            var changes = grid.backMovesCounter;
            // Goes from the newest entry, at the end of the queue, to the oldest, since each undo
            // takes back the latest change that is left.
            for (var k = changes - 1; k >= 0; k--)
            {
                // The board expected after the undo is the stored one with cells below the current
                // level emptied. At level 3, a stored 2 is expected as 0, while a 5 stays 5.
                var before = grid.backMoves.LevelQueue[k].Select(column => column.Select(level => level < ProgressManager.save.level ? 0 : level).ToList()).ToList();
                GameCore.lockField = true;
                grid.BackToPrevios();
                // An undo runs over several frames. The cells are compared only when the move is
                // over and the board has settled, or after 120 frames at most.
                host.RunUntil(() => !grid.previosMove && !grid.IsSettling, 120);
                Assert.Equal(before, grid.Cells.Select(column => column.Select(cell => cell.level).ToList()).ToList());
            }
            Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal) || l.Contains("BACK MOVES SAVE FAIL", StringComparison.Ordinal));
            return (saveNum, changes);
        }
        finally
        {
            GameWorld.End();
            host.Dispose();
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// Prefers the dotnet executable that the SDK names in its environment variable, provided it
    /// exists. Otherwise the bare name is left for the system to find on the path.
    /// </summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk) ? fromSdk : "dotnet";
    }
}
