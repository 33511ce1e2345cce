/*
 * Kills a separate player process during play and checks that the files it leaves still load. Each
 * lane owns one data folder and repeats the same cycle: PlayAndKill runs the player on the folder,
 * then RestartAndCheck opens a copy of it in a headless game, checks save and history, and undoes
 * every change. The copy keeps the check's own writes out of the folder, so the next player goes
 * on from exactly what the kill left. The save number of each round is compared with the one
 * before, so lost progress shows up even when the file loads.
 */
using System.Diagnostics;
using Brindova.Engine.Headless;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;
using Xunit.Abstractions;

namespace Brindova.Game.Tests.Rules.Progress;

/// <summary>
/// A game process killed (SIGKILL) at random moments of play, again and again on the same files:
/// every restart must find a whole save and a whole history, never a default record.
/// </summary>
public sealed class CrashTests
{
    private const string EndlessPlayerReady = "ready";
    // Four data folders killed side by side, ten times each, so the forty kills take a quarter of the time.
    private const int Folders = 4;
    private const int KillsPerFolder = 10;
    private const int LongestPlayMs = 300;
    /// <summary>
    /// Limits only the wait for the ready line, not the play that follows.
    /// </summary>
    private static readonly TimeSpan StartBudget = TimeSpan.FromSeconds(60);

    private readonly ITestOutputHelper _output;

    public CrashTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_game_killed_at_random_moments_restarts_from_a_whole_save_and_history_every_time()
    {
        var clock = Stopwatch.StartNew();
        // Each lane writes only the slot of its own index, so the parallel loop needs no lock.
        var results = new (long SaveNum, int MidWrite, int Undone)[Folders];
        Parallel.For(0, Folders, new ParallelOptions { MaxDegreeOfParallelism = Folders }, lane => results[lane] = KillAgainAndAgain(lane));

        _output.WriteLine($"{Folders * KillsPerFolder} kills in {clock.Elapsed.TotalSeconds:F1} s; {results.Sum(r => r.SaveNum)} saves written; " +
                          $"{results.Sum(r => r.MidWrite)} kills left a write unfinished; {results.Sum(r => r.Undone)} changes taken back on restarts");
        foreach (var result in results) Assert.True(result.SaveNum > KillsPerFolder, "a player wrote almost no saves");
    }

    private (long SaveNum, int MidWrite, int Undone) KillAgainAndAgain(int lane)
    {
        var folder = Directory.CreateTempSubdirectory("brindova-crash-").FullName;
        // A fixed seed for each lane repeats the same play lengths on every test run, though the
        // exact instant of a kill still varies with the machine.
        var moments = new Random(20261201 + lane);
        long lastSaveNum = 0;
        var midWrite = 0;
        var undone = 0;
        try
        {
            for (var kill = 1; kill <= KillsPerFolder; kill++)
            {
                // Gives each run its own number, which is also the player's seed: lane 2, kill 3
                // is run 23, and the four lanes cover 1 to 40.
                var run = lane * KillsPerFolder + kill;
                PlayAndKill(folder, run, moments.Next(LongestPlayMs + 1));
                // Counted before the restart check: a temporary file still lying here means the
                // kill came before a write was finished.
                if (Directory.EnumerateFiles(folder, "*.tmp").Any()) midWrite++;

                var (saveNum, changes) = RestartAndCheck(folder, run);
                // An equal number is fine, since a kill can come before the next save is written;
                // a lower one means an older save came back.
                Assert.True(saveNum >= lastSaveNum, $"run {run}: the save went back from write {lastSaveNum} to {saveNum}");
                lastSaveNum = saveNum;
                undone += changes;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return (lastSaveNum, midWrite, undone);
    }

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
        // ReadLine gives null once the player's output closes, so a player that crashed or was
        // killed by the guard fails the comparison below instead of hanging the test.
        var ready = player.StandardOutput.ReadLine();
        // Disarmed before the timed play, so that the guard cannot end the player in place of the
        // kill below.
        guard.Change(Timeout.Infinite, Timeout.Infinite);
        Assert.Equal(EndlessPlayerReady, ready);
        Thread.Sleep(playMs);
        // A player that had already exited would leave tidy files and the run would prove nothing
        // about a kill.
        Assert.False(player.HasExited, $"run {seed}: the player stopped by itself");
        player.Kill();
        player.WaitForExit();
    }

    /// <summary>Loads a copy of the files as the game does at start and takes back every change the history holds.</summary>
    private (long SaveNum, int Changes) RestartAndCheck(string folder, int run)
    {
        var copy = Directory.CreateTempSubdirectory("brindova-crash-check-").FullName;
        foreach (var file in Directory.EnumerateFiles(folder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        var host = new HeadlessHost(dataFolder: copy);
        try
        {
            // Looked up before the game starts on the copy, because a very early kill may leave no
            // file yet, and the load checks apply only to files that were there.
            var hadSave = File.Exists(Path.Combine(copy, PlayerProgress.SaveFileName));
            var hadHistory = File.Exists(Path.Combine(copy, RoundFiles.HistoryFileName));
            var views = GameStart.Attach(host.World);
            var progress = views.Session.Progress;
            progress.Init();
            var grid = BoardScene.Build(host.World);
            host.Step();
            var log = string.Join("\n", host.Log.Lines);

            if (hadSave)
            {
                Assert.True(progress.SaveCondition is RecordCondition.Read or RecordCondition.Restored, $"run {run}: the save did not load\n{log}");
                Assert.Equal(16, progress.Save.CellLevels!.Count);
            }
            if (hadHistory) Assert.False(host.Log.Contains("The undo history does not belong"), $"run {run}: the history did not load\n{log}");
            // Checked with or without a history file: the lists must fit the capacity and a board
            // of 4 by 4.
            Assert.True(views.Session.Round.History.ToLists().IsWhole(UndoHistory.Capacity, 4, 4));

            // Taken before the undos below, whose own saves go to the copy.
            var saveNum = progress.Save.SaveNum;
            var changes = views.Session.Round.History.Count;
            // Goes from the newest change to the oldest, as each undo takes back the last one in
            // the history.
            for (var k = changes - 1; k >= 0; k--)
            {
                // Read before the undo, while the entry is still in the history. Recorded levels
                // below the player's present level are expected as empty cells: at level 37 a
                // recorded 36 counts as 0.
                var before = views.Session.Round.History[k].LevelTable().Select(column => column.Select(level => level < progress.Save.Level ? 0 : level).ToList()).ToList();
                views.LockField = true;
                grid.Undo.Undo();
                // The undo plays over several frames, so the cells are compared only when both the
                // replay and the settling have ended.
                host.RunUntil(() => !grid.IsReplayingUndo && !grid.IsSettling, 120);
                Assert.Equal(before, grid.Cells.Select(column => column.Select(cell => cell.Level).ToList()).ToList());
            }
            // Failures that reach only the log, without stopping the test, are caught here.
            Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal) || l.Contains("Undo: the history holds no change", StringComparison.Ordinal));
            return (saveNum, changes);
        }
        finally
        {
            // The game is closed before its folder is deleted.
            host.Dispose();
            Directory.Delete(copy, recursive: true);
        }
    }

    private static string DotnetHost()
    {
        // The dotnet command sets this variable to its own executable, so the player runs on the
        // same host as the tests; otherwise the one on the PATH is used.
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk) ? fromSdk : "dotnet";
    }
}
