using System.Reflection;
using System.Text.Json;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Rules.Progress;

/// <summary>
/// The save, the balance values and the undo history as the version before this one wrote them
/// (Fixtures/): every field reads back with the value it was written with.
/// </summary>
public sealed class EarlierVersionFilesTests
{
    private static readonly string FixturesFolder = Path.Combine(AppContext.BaseDirectory, "Fixtures");

    private static ProgressSave WrittenSave() => new()
    {
        IsForceUpdate = true,
        SaveNum = 4242,
        Level = 37,
        MaxCakeLevel = 52,
        CurrentScore = 1234,
        GameScore = 98765,
        HintsAvailability = [1, 0, 2, 0, 0, 0, 3, 1],
        HintsUnlockLevel = [0, 5, 12, 21, 99999999, 99999999, 30, 45],
        CellLevels = [0, 37, 38, 0, 39, 40, 0, 0, 41, 0, 37, 0, 0, 0, 0, 42],
        DifficultyNum = 4,
        Experience = 321,
        MaxCombo = 17,
        DailyGiftDay = 3,
        Money0 = 0,
        Money1 = 1,
        Money2 = 2,
        Money3 = 3,
        Money4 = 4,
        Hearts = 2,
        HeartsOpened = 5,
        IsSound = false,
        IsMusic = false,
        TutorialStage = 7,
        GameState = GameState.EndGame,
        FreeCoinsAvailable = 2,
        IsBonusPurchase = false,
        PromoSaveCake = false,
        Promo5MovesBack = false,
        IsFacebookBonus = false,
        FacebookCurrentId = "fb-1001",
        FacebookIds = ["fb-1001", "fb-2002"],
        FacebookAskedIds = ["fb-3003"],
        IsGameCenter = true,
        IsNotificationBonus = false,
        HeartsCooldownTimestamp = 1796000000,
        DailyGiftTimestamp = 1795900000,
    };

    private static ProgressData WrittenData()
    {
        var data = new ProgressData
        {
            MaxLevel = 230,
            SaveCakePrice = 30,
            HeartRestoreTime = 900,
            MarketIdAndroid = "com.example.cakes",
            DifficultyDefault = 1.25f,
            AdsPriorityList = ["EngineAds"],
        };
        data.LevelPrice[0] = 11;
        data.ProbabilityGenerateCake[2] = 0.5f;
        return data;
    }

    private static BackMovesLists WrittenHistory()
    {
        List<List<int>> Table() => [[37, 37, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]];
        return new BackMovesLists
        {
            NewCell = [new CellLight(37, 3, 2), null],
            PreCells = [[new CellLight(37, 0, 0)], [new CellLight(37, 0, 0)]],
            NextCells = [[new CellLight(37, 0, 1)], [new CellLight(38, 0, 1)]],
            MergedCells = [[], [new CellLight(38, 0, 1)]],
            LevelQueue = [Table(), Table()],
        };
    }

    [Fact]
    public void The_save_reads_every_field_it_was_written_with()
    {
        using var game = WithFixtures();

        var save = game.Progress.LoadSave();

        AssertEveryFieldRead(PlayerProgress.SaveFileName, WrittenSave(), save);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_balance_values_read_every_field_they_were_written_with()
    {
        using var game = WithFixtures();

        var data = game.Progress.LoadGameData();

        AssertEveryFieldRead(PlayerProgress.DataFileName, WrittenData(), data);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_undo_history_reads_both_changes_it_was_written_with()
    {
        using var game = WithFixtures();
        game.Session.Saver.SetSaveFileName(RoundFiles.HistoryFileName);

        var history = game.Session.Saver.LoadRecord<BackMovesLists>();

        Assert.NotNull(history);
        AssertEveryFieldRead(RoundFiles.HistoryFileName, WrittenHistory(), history);
        Assert.True(history.IsWhole(UndoHistory.Capacity, 4, 4));
        var cell = JsonDocument.Parse(Payload<BackMovesLists>(RoundFiles.HistoryFileName)).RootElement.GetProperty(nameof(BackMovesLists.NewCell))[0];
        Assert.Empty(cell.EnumerateObject().Select(p => p.Name).Except(StoredNames<CellLight>()));
    }

    [Fact]
    public void A_player_opening_the_game_on_these_files_plays_on_from_them()
    {
        var folder = Directory.CreateTempSubdirectory("brindova-earlier-files-").FullName;
        try
        {
            foreach (var file in Directory.EnumerateFiles(FixturesFolder)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            // Before the lives are full again and before the last daily gift, so that the start finds nothing to give.
            var start = DateTime.UnixEpoch.AddSeconds(WrittenSave().DailyGiftTimestamp);
            using var game = GameDriver.Start(dataFolder: folder, utcStart: start);

            Assert.Equal((37, 1234, 1234, 2), (game.Level, game.Coins, game.Score, game.Lives));
            Assert.Equal("0 39 41 0 / 37 40 0 0 / 38 0 37 0 / 0 0 0 42", game.BoardRows);
            Assert.Equal(900, game.Session.Progress.Data.HeartRestoreTime);
            Assert.Equal(30, game.Session.Progress.Data.SaveCakePrice);
            var written = WrittenSave();
            var held = game.Save;
            // What the start itself moves on: the write counter of the saves written since, and the lives' countdown.
            written.SaveNum = held.SaveNum;
            written.HeartsCooldownTimestamp = held.HeartsCooldownTimestamp;
            AssertSameFields(written, held);
            Assert.True(held.SaveNum >= 4242);

            // The player left off on a lost game: Play brings back its end-of-game screen.
            game.Press("main_start_play");
            game.RunUntil(() => game.TopScreen == Screen.EndGame);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A session whose data folder holds the three files as they were written.</summary>
    private static SessionFixture WithFixtures()
    {
        var game = new SessionFixture(loadRecords: false);
        foreach (var file in Directory.EnumerateFiles(FixturesFolder))
            Assert.True(game.Files.Write(Path.GetFileName(file), File.ReadAllBytes(file)));
        return game;
    }

    /// <summary>
    /// Every field the file holds is a field the record reads under that name (a renamed field
    /// that no longer reads fails here even when its value is the default), and every field of
    /// the record read holds the value written.
    /// </summary>
    private static void AssertEveryFieldRead<T>(string fileName, T written, T read) where T : class
    {
        var stored = JsonDocument.Parse(Payload<T>(fileName)).RootElement.EnumerateObject().Select(p => p.Name).ToList();
        Assert.Empty(stored.Except(StoredNames<T>()));
        AssertSameFields(written, read);
    }

    private static void AssertSameFields<T>(T expected, T actual) where T : class
    {
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            var info = RecordJson.Info(field.FieldType);
            var want = JsonSerializer.Serialize(field.GetValue(expected), info);
            var got = JsonSerializer.Serialize(field.GetValue(actual), info);
            Assert.True(want == got, $"{typeof(T).Name}.{field.Name}: written {want}, read {got}");
        }
    }

    private static IEnumerable<string> StoredNames<T>() => RecordJson.Info<T>().Properties.Select(p => p.Name);

    /// <summary>The named fields of a fixture file, as JSON.</summary>
    private static byte[] Payload<T>(string fileName)
    {
        var file = File.ReadAllBytes(Path.Combine(FixturesFolder, fileName));
        Assert.True(RecordFormat.TryDecode(file, RecordJson.TypeTag(typeof(T)), out var payload, out var problem), problem);
        return payload.ToArray();
    }
}
