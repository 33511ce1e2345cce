/*
 * Tests how records survive storage: missing, damaged, incomplete and overwritten files, and a
 * write the disk refuses. Most tests put bytes into an in-memory folder, through the store or
 * directly, then load them through PlayerProgress, which fills gaps from the defaults and reports
 * the condition it found. The store and the progress come from one session and see the same files.
 * Files made by hand are sealed with RecordFormat.Encode, so that they are judged by their fields
 * and not rejected as damaged.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Tests.Rules.Progress;

public sealed class RecordStoreTests : IDisposable
{
    /// <summary>
    /// Started without reading any record, so a test can put its file in place before the first
    /// load.
    /// </summary>
    private readonly SessionFixture _game = new(loadRecords: false);

    public void Dispose() => _game.Dispose();

    private RecordStore Saver => _game.Session.Saver;
    private PlayerProgress Progress => _game.Progress;

    /// <summary>
    /// Builds a new object on each call, so tests may change theirs freely. Values such as
    /// HeartsOpened = 5, where the default is 3, let a test tell a stored field from a default one.
    /// </summary>
    private static ProgressSave Sample() => new()
    {
        SaveNum = 12,
        Level = 7,
        MaxCakeLevel = 15,
        CurrentScore = 300,
        GameScore = 9000,
        HintsAvailability = [0, 2, 1],
        HintsUnlockLevel = [0, 5, 12],
        CellLevels = Enumerable.Range(0, 16).ToList(),
        DifficultyNum = -3,
        HeartsOpened = 5,
        IsSound = false,
        GameState = GameState.EndGame,
        FacebookCurrentId = "LogOut",
        FacebookIds = ["42"],
        FacebookAskedIds = ["7", "8"],
        HeartsCooldownTimestamp = 1_790_000_000,
    };

    /// <summary>Writes a save whose stored fields are <paramref name="edit"/>ed first, as an older or newer version of the game would.</summary>
    private void WriteEdited(ProgressSave record, Action<JsonObject> edit)
    {
        // The edit works on stored names such as "hearts_opened", not on the C# field names.
        // Encoding comes after it, so the hash matches the edited JSON.
        var json = JsonSerializer.SerializeToNode(record, RecordJson.Info<ProgressSave>())!.AsObject();
        edit(json);
        var file = RecordFormat.Encode(nameof(ProgressSave), JsonSerializer.SerializeToUtf8Bytes(json));
        Assert.True(_game.Files.Write(PlayerProgress.SaveFileName, file));
    }

    /// <summary>
    /// Two saves are compared as JSON text, which compares lists by their contents and covers the
    /// stored fields in one assertion.
    /// </summary>
    private static string Json(ProgressSave save) => JsonSerializer.Serialize(save, RecordJson.Info<ProgressSave>());

    [Fact]
    public void Loading_without_a_file_gives_none_and_creates_nothing()
    {
        Saver.SetSaveFileName(PlayerProgress.SaveFileName);
        Assert.False(Saver.SaveFileExists());
        Assert.Null(Saver.LoadRecord<ProgressSave>());

        // A missing file yields a save with the defaults and the condition Missing, which is no
        // error: nothing is logged, and the load leaves no file behind.
        var save = Progress.LoadSave();

        Assert.Equal(Json(new ProgressSave()), Json(save));
        Assert.Equal(RecordCondition.Missing, Progress.SaveCondition);
        Assert.Empty(_game.Errors);
        Assert.Empty(_game.Files.FileNames);
    }

    [Fact]
    public void A_record_on_disk_is_never_written_before_it_was_read()
    {
        Saver.SetSaveFileName(PlayerProgress.SaveFileName);
        Assert.True(Saver.SaveRecord(Sample()));
        var stored = _game.Files.Read(PlayerProgress.SaveFileName);
        // A second store on the same files stands in for a restarted game: it finds a record it
        // has not read yet.
        var restarted = new RecordStore(_game.Files, new GameLog(_game.Log));
        restarted.SetSaveFileName(PlayerProgress.SaveFileName);

        Assert.False(restarted.SaveRecord(new ProgressSave()));
        Assert.Equal(stored, _game.Files.Read(PlayerProgress.SaveFileName));

        // The load is what lifts the refusal; the same save call that failed above now succeeds.
        Assert.NotNull(restarted.LoadRecord<ProgressSave>());
        Assert.True(restarted.SaveRecord(new ProgressSave()));
    }

    [Fact]
    public void A_saved_record_reads_back_whole_and_a_second_save_replaces_the_first()
    {
        Saver.SetSaveFileName(PlayerProgress.SaveFileName);
        Assert.Equal(_game.Files.PathOf(PlayerProgress.SaveFileName), Saver.SavePath);
        var first = Sample();
        Assert.True(Saver.SaveRecord(first));
        // The record is changed between the saves, so reading back the first version would fail
        // the comparison below.
        first.Level = 8;
        first.FacebookAskedIds.Add("9");
        Assert.True(Saver.SaveRecord(first));

        var loaded = Progress.LoadSave();

        Assert.Equal(Json(first), Json(loaded));
        // Replacing a file keeps the earlier version beside it under the previous suffix, hence
        // two names after two saves.
        Assert.Equal([PlayerProgress.SaveFileName, PlayerProgress.SaveFileName + RecordStore.PreviousSuffix], _game.Files.FileNames);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// These names select the arms of the switch below. "unknown version" has no arm of its own and
    /// falls to the default one, as would a misspelled name.
    /// </summary>
    public static TheoryData<string> Damages => new() { "flipped byte", "cut short", "only a header", "empty", "not a record", "another record", "unknown version" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_reads_as_none_and_stays_until_the_next_save(string damage)
    {
        Saver.SetSaveFileName(PlayerProgress.SaveFileName);
        Saver.SaveRecord(Sample());
        var bytes = _game.Files.Read(PlayerProgress.SaveFileName)!;
        // The flipped bit, 20 bytes from the end, lies in the payload and breaks the hash. Ten
        // bytes end inside the type tag. "another record" is intact but carries the tag
        // ProgressData. The last arm turns the version's low byte, at index 4, from 1 into 9.
        byte[] damaged = damage switch
        {
            "flipped byte" => bytes.Select((b, i) => i == bytes.Length - 20 ? (byte)(b ^ 0x01) : b).ToArray(),
            "cut short" => bytes[..^1],
            "only a header" => bytes[..10],
            "empty" => [],
            "not a record" => "{\"level\":5}"u8.ToArray(),
            "another record" => RecordFormat.Encode(nameof(ProgressData), JsonSerializer.SerializeToUtf8Bytes(new ProgressData(), RecordJson.Info<ProgressData>())),
            _ => bytes.Select((b, i) => i == 4 ? (byte)9 : b).ToArray(),
        };
        _game.Files.Write(PlayerProgress.SaveFileName, damaged);

        Assert.Null(Saver.LoadRecord<ProgressSave>());
        var save = Progress.LoadSave();

        Assert.Equal(Json(new ProgressSave()), Json(save));
        Assert.Equal(RecordCondition.Lost, Progress.SaveCondition);
        // Loading must leave the damaged bytes as they are, although the game goes on with a
        // default save.
        Assert.Equal(damaged, _game.Files.Read(PlayerProgress.SaveFileName));
    }

    [Fact]
    public void A_save_written_before_a_list_existed_gets_that_list_from_the_defaults_with_one_error_line()
    {
        var stored = Sample();
        WriteEdited(stored, json => json.Remove("facebookAskedIds"));

        var save = Progress.LoadSave();

        Assert.Empty(save.FacebookAskedIds);
        // The sample holds two asked ids, so the expected record has to lose them: the filled list
        // is the default empty one, and the other fields keep their stored values.
        stored.FacebookAskedIds = [];
        Assert.Equal(Json(stored), Json(save));
        Assert.Equal(["ERROR: facebookAskedIds [old = null] [new = []]"], _game.Errors);
    }

    [Fact]
    public void Lists_whose_default_is_none_stay_none_and_each_fill_that_changes_the_record_is_logged()
    {
        // A new save has no CellLevels either, but filling null with null changes nothing, so the
        // log gets two lines and not three.
        WriteEdited(new ProgressSave(), json =>
        {
            json.Remove("facebookCurrentId");
            json.Remove("facebookIds");
        });

        var save = Progress.LoadSave();

        Assert.Null(save.CellLevels);
        Assert.Equal("", save.FacebookCurrentId);
        Assert.Empty(save.FacebookIds);
        Assert.Equal(
        [
            "ERROR: facebookCurrentId [old = null] [new = \"\"]",
            "ERROR: facebookIds [old = null] [new = []]",
        ], _game.Errors);
    }

    [Fact]
    public void A_missing_number_keeps_its_default_and_an_unknown_field_is_ignored()
    {
        // The removed hearts_opened held 5 in the sample; reading 3 afterwards shows that the
        // default stands when the number is absent.
        WriteEdited(Sample(), json =>
        {
            json.Remove("hearts_opened");
            json.Remove("isBonusPurchase");
            json["someLaterField"] = 5;
        });

        var save = Progress.LoadSave();

        Assert.Equal(3, save.HeartsOpened);
        Assert.True(save.IsBonusPurchase);
        Assert.Equal(7, save.Level);
    }

    [Fact]
    public void Stored_balance_values_override_the_built_in_ones_and_missing_tables_are_filled()
    {
        var stored = new ProgressData { MaxLevel = 120, HeartRestoreTime = 600 };
        var json = JsonSerializer.SerializeToNode(stored, RecordJson.Info<ProgressData>())!.AsObject();
        // The table is taken out after serializing, so the file holds the two changed numbers but
        // no value for the table, and the load has to fill it.
        json.Remove("probabilityGenerateCake");
        _game.Files.Write(PlayerProgress.DataFileName, RecordFormat.Encode(nameof(ProgressData), JsonSerializer.SerializeToUtf8Bytes(json)));

        var data = Progress.LoadGameData();

        Assert.Equal(120, data.MaxLevel);
        Assert.Equal(600, data.HeartRestoreTime);
        Assert.Equal(new ProgressData().ProbabilityGenerateCake, data.ProbabilityGenerateCake);
        Assert.True(_game.Log.Contains("ERROR: probabilityGenerateCake [old = null] [new = [0.95,0.95,0.94,0.92,0.9,0.88,0.86,0.84,0.82,0.8]]"));
    }

    [Fact]
    public void A_write_that_fails_on_disk_is_reported_and_the_old_copy_is_kept()
    {
        // Uses a host with a real folder, because the failure is provoked in the file system
        // itself.
        using var host = new HeadlessHost();
        var saver = GameSession.Start(host.World).Saver;
        var path = Path.Combine(host.DataPath, PlayerProgress.SaveFileName);
        saver.SetSaveFileName(PlayerProgress.SaveFileName);
        saver.SaveRecord(Sample());
        var before = File.ReadAllBytes(path);
        // A directory already sits at the name of the temporary file, so the write fails there and
        // never gets to replace the record.
        Directory.CreateDirectory(path + ".tmp");

        Assert.False(saver.SaveRecord(new ProgressSave()));

        Assert.True(host.Log.Contains("Could not write SaveData.dat"));
        Assert.Equal(before, File.ReadAllBytes(path));
    }
}
