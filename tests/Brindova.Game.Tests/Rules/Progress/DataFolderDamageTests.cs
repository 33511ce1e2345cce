using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Rules.Progress;

/// <summary>A player's data folder (the earlier version's files) damaged in the ways a disk or a crash damages it.</summary>
public sealed class DataFolderDamageTests : IDisposable
{
    private static readonly string FixturesFolder = Path.Combine(AppContext.BaseDirectory, "Fixtures");
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-damage-").FullName;

    public DataFolderDamageTests()
    {
        foreach (var file in Directory.EnumerateFiles(FixturesFolder)) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    /// <summary>The game opened on the folder before the lives refill and before the next daily gift.</summary>
    private GameDriver Open()
    {
        var saver = new CoreSaver(new DataFolder(FixturesFolder, new MemoryLog()), new GameLog(new MemoryLog()));
        saver.SetSaveFileName(ProgressManager.SaveFileName);
        var fixture = saver.LoadBinaryData<ProgressSave>()!;
        return GameDriver.Start(dataFolder: _folder, utcStart: DateTime.UnixEpoch.AddSeconds(fixture.DailyGiftTimestamp));
    }

    private void FlipByte(string name, int fromEnd = 3)
    {
        var bytes = File.ReadAllBytes(PathOf(name));
        bytes[^fromEnd] ^= 0x20;
        File.WriteAllBytes(PathOf(name), bytes);
    }

    [Fact]
    public void A_damaged_undo_history_is_kept_as_a_copy_before_it_is_dropped()
    {
        FlipByte(Grid.BackMovesFileName);
        var damaged = File.ReadAllBytes(PathOf(Grid.BackMovesFileName));

        using var game = Open();

        Assert.Equal(0, game.Views.Grid!.BackMovesCounter);
        Assert.Equal(damaged, File.ReadAllBytes(PathOf(Grid.BackMovesFileName + ".damaged")));
        Assert.Equal(37, game.Level);
    }

    [Fact]
    public void Starting_while_a_life_refills_keeps_the_undo_history()
    {
        var history = File.ReadAllBytes(PathOf(Grid.BackMovesFileName));

        using var game = Open();
        game.RunSeconds(2);

        Assert.True(game.Lives < game.Save.HeartsOpened, "a life should be refilling");
        Assert.Equal(2, game.Views.Grid!.BackMovesCounter);
        var stored = game.ReadRecord<BackMovesLists>(Grid.BackMovesFileName);
        Assert.Equal(2, stored!.Count);
    }
}
