/*
 * Damages single files of a player's data folder and checks what the game then loads, tells the
 * player and keeps on disk. Each test works on its own temporary copy of the fixtures: it spoils a
 * file through Apply or FlipByte, remembers the spoilt bytes, opens the game with Open and
 * compares. The bytes have to be read before Open, because starting the game may move or replace
 * the file. Tests that need a previous copy of the save first run and close one game that writes.
 */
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

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts from undamaged copies
    /// and the fixtures themselves are not touched.
    /// </summary>
    public DataFolderDamageTests()
    {
        foreach (var file in Directory.EnumerateFiles(FixturesFolder)) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    /// <summary>The game opened on the folder before the lives refill and before the next daily gift.</summary>
    private GameDriver Open()
    {
        // The start time comes from the fixture's save, not from the one in the test folder, which
        // may already be damaged when this runs.
        var saver = new RecordStore(new DataFolder(FixturesFolder, new MemoryLog()), new GameLog(new MemoryLog()));
        saver.SetSaveFileName(PlayerProgress.SaveFileName);
        var fixture = saver.LoadRecord<ProgressSave>()!;
        return GameDriver.Start(dataFolder: _folder, utcStart: DateTime.UnixEpoch.AddSeconds(fixture.DailyGiftTimestamp));
    }

    /// <summary>
    /// Flips a single bit and leaves the length as it was, so only a check of the content can
    /// notice it. The position counts from the end: 3 is the third byte from last.
    /// </summary>
    private void FlipByte(string name, int fromEnd = 3)
    {
        var bytes = File.ReadAllBytes(PathOf(name));
        bytes[^fromEnd] ^= 0x20;
        File.WriteAllBytes(PathOf(name), bytes);
    }

    [Fact]
    public void A_damaged_undo_history_is_kept_as_a_copy_before_it_is_dropped()
    {
        FlipByte(RoundFiles.HistoryFileName);
        var damaged = File.ReadAllBytes(PathOf(RoundFiles.HistoryFileName));

        using var game = Open();

        Assert.Equal(0, game.Session.Round.History.Count);
        Assert.Equal(damaged, File.ReadAllBytes(PathOf(RoundFiles.HistoryFileName + ".damaged")));
        // The save is a separate file, so losing the history must not cost the player the level.
        Assert.Equal(37, game.Level);
    }

    [Fact]
    public void Starting_while_a_life_refills_keeps_the_undo_history()
    {
        var history = File.ReadAllBytes(PathOf(RoundFiles.HistoryFileName));

        using var game = Open();
        game.RunSeconds(2);

        // Makes sure the case is really the one meant: with full lives nothing would refill and
        // the checks below would prove little.
        Assert.True(game.Lives < game.Save.HeartsOpened, "a life should be refilling");
        Assert.Equal(2, game.Session.Round.History.Count);
        // Reads the stored record as well, since the history in memory could be right while the
        // file had been emptied.
        var stored = game.ReadRecord<BackMovesLists>(RoundFiles.HistoryFileName);
        Assert.Equal(2, stored!.Count);
    }

    public enum Damage
    {
        FlippedByte,
        Truncated,
        Unreadable,
    }

    /// <summary>
    /// Leaves the named file changed inside, cut to its first half (1001 bytes become 500), or
    /// replaced by a folder of the same name.
    /// </summary>
    private void Apply(Damage damage, string name)
    {
        var path = PathOf(name);
        switch (damage)
        {
            case Damage.FlippedByte:
                FlipByte(name, fromEnd: 40);
                break;
            case Damage.Truncated:
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            default:
                // The tests run as root, who may read any file: a folder in its place cannot be read by anyone.
                File.Delete(path);
                // The file has to be deleted first, because a directory cannot be created where a
                // file of that name exists.
                Directory.CreateDirectory(path);
                break;
        }
    }

    [Theory]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Unreadable)]
    public void A_damaged_save_falls_back_to_its_previous_copy_and_the_player_is_told(Damage damage)
    {
        // This game is closed before the damage is done, so it cannot write a good save over the
        // damaged one.
        using (var first = Open())
        {
            // A move of the lives writes the save: the copy the game read becomes the previous one.
            first.Session.Lives.SetLives(1);
            // Saves are written as frames run, so the request needs these frames to reach the
            // disk.
            first.RunFrames(2);
        }
        Apply(damage, PlayerProgress.SaveFileName);
        // A folder has no bytes to read, so the unreadable case is checked below by the folder
        // still being there.
        var damaged = damage == Damage.Unreadable ? null : File.ReadAllBytes(PathOf(PlayerProgress.SaveFileName));

        using var game = Open();
        game.RunFrames(2);

        Assert.Equal((37, 1234), (game.Level, game.Coins));
        // The save lists cells column by column and this text goes row by row: the first saved
        // column 0, 37, 38, 0 gives the first number of each row.
        Assert.Equal("0 39 41 0 / 37 40 0 0 / 38 0 37 0 / 0 0 0 42", game.BoardRows);
        Assert.True(game.Shows(damage == Damage.Unreadable ? "could not be opened" : "went back to its last good copy"), string.Join(" | ", game.TextsShown));
        // The copy set aside must hold the damaged bytes unchanged.
        if (damaged != null) Assert.Equal(damaged, File.ReadAllBytes(PathOf(PlayerProgress.SaveFileName + ".damaged")));
        else Assert.True(Directory.Exists(PathOf(PlayerProgress.SaveFileName)));
    }

    [Theory]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.Truncated)]
    public void A_damaged_save_with_no_good_copy_is_kept_aside_before_a_new_game_starts(Damage damage)
    {
        // No game has run on this folder yet, so there is no previous copy of the save to fall
        // back to.
        Apply(damage, PlayerProgress.SaveFileName);
        var damaged = File.ReadAllBytes(PathOf(PlayerProgress.SaveFileName));

        using var game = Open();
        game.RunFrames(2);

        Assert.Equal(1, game.Level);
        Assert.True(game.Shows("could not be read"), string.Join(" | ", game.TextsShown));
        Assert.Equal(damaged, File.ReadAllBytes(PathOf(PlayerProgress.SaveFileName + ".damaged")));
    }

    [Fact]
    public void A_save_the_game_cannot_open_is_never_written_over()
    {
        Apply(Damage.Unreadable, PlayerProgress.SaveFileName);

        using var game = Open();
        // Asks for a save, so that the game has a reason to write where the folder stands.
        game.Session.Lives.SetLives(1);
        game.RunFrames(2);

        Assert.True(Directory.Exists(PathOf(PlayerProgress.SaveFileName)));
        Assert.True(game.Shows("could not be opened"), string.Join(" | ", game.TextsShown));
    }

    [Fact]
    public void The_notice_closes_when_the_player_plays()
    {
        Apply(Damage.Truncated, PlayerProgress.SaveFileName);
        using var game = Open();
        // Confirms that the notice is up first; without this, its absence at the end would not
        // show that playing closed it.
        Assert.True(game.Shows("could not be read"));

        game.Press("main_start_guest");
        game.RunSeconds(2);

        Assert.False(game.Shows("could not be read"));
    }

    [Theory]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.Truncated)]
    public void A_save_and_its_previous_copy_both_damaged_are_both_kept_aside(Damage damage)
    {
        // Writes one save, so that the file read at the start becomes the previous copy that is
        // damaged below.
        using (var first = Open())
        {
            first.Session.Lives.SetLives(1);
            first.RunFrames(2);
        }
        Apply(damage, PlayerProgress.SaveFileName);
        Apply(damage, PlayerProgress.SaveFileName + RecordStore.PreviousSuffix);
        var damaged = File.ReadAllBytes(PathOf(PlayerProgress.SaveFileName));
        // Both files are read before the restart, as the writes that follow put new contents under
        // these names.
        var previous = File.ReadAllBytes(PathOf(PlayerProgress.SaveFileName + RecordStore.PreviousSuffix));

        using var game = Open();
        // Three writes: the second and third would each have replaced a previous copy.
        for (var lives = 0; lives < 3; lives++)
        {
            game.Session.Lives.SetLives(lives);
            game.RunFrames(2);
        }

        Assert.Equal(1, game.Level);
        Assert.Equal(damaged, File.ReadAllBytes(PathOf(PlayerProgress.SaveFileName + RecordStore.DamagedSuffix)));
        // The suffixes add up: the damaged previous copy keeps its own suffix and gets the damaged
        // one after it, so the two copies set aside do not collide.
        Assert.Equal(previous, File.ReadAllBytes(PathOf(PlayerProgress.SaveFileName + RecordStore.PreviousSuffix + RecordStore.DamagedSuffix)));
    }

    /// <summary>
    /// The cases cover missing lists, lists of unequal length, level tables that are not 4 by 4, a
    /// null or number or array where an object belongs, and text in a number field.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"SaveNum\":7}")]
    [InlineData("{\"SaveNum\":7,\"NewCell\":[],\"PreCells\":[],\"NextCells\":[],\"MergedCells\":[],\"LevelQueue\":[[[1]]]}")]
    [InlineData("{\"NewCell\":[null],\"PreCells\":[[]],\"NextCells\":[[]],\"MergedCells\":[[]],\"LevelQueue\":[[[1,2]]]}")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("{\"SaveNum\":\"seven\"}")]
    public void An_undo_history_of_the_wrong_shape_in_a_sound_envelope_is_kept_aside_before_it_is_replaced(string json)
    {
        // Encoding with the right type tag makes the file decode without complaint, so only the
        // check of the history's shape can reject it.
        var file = RecordFormat.Encode(RecordJson.TypeTag(typeof(BackMovesLists)), System.Text.Encoding.UTF8.GetBytes(json));
        File.WriteAllBytes(PathOf(RoundFiles.HistoryFileName), file);

        using var game = Open();
        for (var lives = 0; lives < 3; lives++)
        {
            game.Session.Lives.SetLives(lives);
            game.RunFrames(2);
        }

        Assert.Equal(0, game.Session.Round.History.Count);
        Assert.Equal("0 39 41 0 / 37 40 0 0 / 38 0 37 0 / 0 0 0 42", game.BoardRows);
        Assert.Equal(file, File.ReadAllBytes(PathOf(RoundFiles.HistoryFileName + RecordStore.DamagedSuffix)));
    }

    /// <summary>
    /// The history with a flipped byte is missing here because the first test covers it.
    /// </summary>
    [Theory]
    [InlineData(PlayerProgress.DataFileName, Damage.FlippedByte)]
    [InlineData(PlayerProgress.DataFileName, Damage.Truncated)]
    [InlineData(PlayerProgress.DataFileName, Damage.Unreadable)]
    [InlineData(RoundFiles.HistoryFileName, Damage.Truncated)]
    [InlineData(RoundFiles.HistoryFileName, Damage.Unreadable)]
    public void Damage_to_the_other_files_leaves_the_players_level_coins_and_board(string file, Damage damage)
    {
        Apply(damage, file);
        var damaged = damage == Damage.Unreadable ? null : File.ReadAllBytes(PathOf(file));

        using var game = Open();
        // Forces a save after the start, so the checks also hold once the game has written to the
        // folder.
        game.Session.Lives.SetLives(1);
        game.RunFrames(2);

        Assert.Equal((37, 1234), (game.Level, game.Coins));
        Assert.Equal("0 39 41 0 / 37 40 0 0 / 38 0 37 0 / 0 0 0 42", game.BoardRows);
        if (damaged != null) Assert.Equal(damaged, File.ReadAllBytes(PathOf(file + ".damaged")));
        else Assert.True(Directory.Exists(PathOf(file)));
    }
}
