/*
 * Checks how the save and the balance data are written to disk and read back, including files that
 * are missing, damaged, incomplete or cannot be replaced. Tests either go through CoreSaver, which
 * first needs its file name set, or store a hand-edited record with WriteEdited, and then load
 * through ProgressManager. The outcome is judged by the loaded values, by the log lines and by the
 * bytes left in the host's data folder. GameWorld, CoreSaver and ProgressManager are used through
 * static members, so the world is begun in the constructor and ended in Dispose.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Tests.Progress;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel. The tests reach the game through
/// static members, so two of them running at once would work on each other's world and files.
/// </summary>
[Collection("Game")]
public sealed class CoreSaverTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CoreSaverTests() => GameWorld.Begin(_host.World);

    private string SavePath => Path.Combine(_host.DataPath, ProgressManager.saveFileName);

    /// <summary>
    /// Most values here are set apart from what a new record holds, such as 5 for hearts_opened
    /// where the default is 3, so a field lost on the way shows up in a comparison. Each call
    /// builds new lists, which lets a test change its copy freely.
    /// </summary>
    private static ProgressSave Sample() => new()
    {
        saveNum = 12,
        level = 7,
        maxCakeLevel = 15,
        currentScore = 300,
        gameScore = 9000,
        hintsAvailibility = [0, 2, 1],
        hintsUnlockLevel = [0, 5, 12],
        cellLevels = Enumerable.Range(0, 16).ToList(),
        difficultyNum = -3,
        hearts_opened = 5,
        isSound = false,
        gameState = GameState.endGame,
        facebookCurrentId = "LogOut",
        facebookIds = ["42"],
        facebookAskedIds = ["7", "8"],
        heartsCooldownTimestamp = 1_790_000_000,
    };

    /// <summary>Writes a save whose stored fields are <paramref name="edit"/>ed first, as an older or newer version of the game would.</summary>
    private void WriteEdited(ProgressSave record, Action<JsonObject> edit)
    {
        var json = JsonSerializer.SerializeToNode(record, RecordJson.Info<ProgressSave>())!.AsObject();
        edit(json);
        // The edited JSON is encoded anew under the record's name, so the file itself is valid and
        // only its fields differ. Changing the bytes of a finished file would instead test damage.
        var file = RecordFormat.Encode(nameof(ProgressSave), JsonSerializer.SerializeToUtf8Bytes(json));
        Assert.True(_host.World.Services.Data.Write(ProgressManager.saveFileName, file));
    }

    /// <summary>
    /// Records are compared as text, because their lists would otherwise compare by reference. A
    /// difference in any serialized field then fails the test.
    /// </summary>
    private static string Json(ProgressSave save) => JsonSerializer.Serialize(save, RecordJson.Info<ProgressSave>());

    [Fact]
    public void Loading_without_a_file_gives_none_and_creates_nothing()
    {
        // Sets the file that the CoreSaver calls below work on, so it has to come before them.
        CoreSaver.setSaveFileName(ProgressManager.saveFileName);
        Assert.False(CoreSaver.SaveFileExists());
        Assert.Null(CoreSaver.LoadBinaryData<ProgressSave>());

        var save = ProgressManager.LoadSave();

        Assert.Equal(Json(new ProgressSave()), Json(save));
        Assert.True(_host.Log.Contains("ERROR: CANT LOAD SAVE! CREATING NEW SAVE..."));
        // Falling back to a new record must not write it: the folder stays empty until something
        // saves.
        Assert.Empty(Directory.GetFiles(_host.DataPath));
    }

    [Fact]
    public void A_saved_record_reads_back_whole_and_a_second_save_replaces_the_first()
    {
        CoreSaver.setSaveFileName(ProgressManager.saveFileName);
        Assert.Equal(SavePath, CoreSaver.savePath);
        var first = Sample();
        Assert.True(CoreSaver.SaveBinaryData(first));
        // The same object is changed and saved again, so the loaded copy can only match if the
        // second write took the place of the first.
        first.level = 8;
        first.facebookAskedIds.Add("9");
        Assert.True(CoreSaver.SaveBinaryData(first));

        var loaded = ProgressManager.LoadSave();

        Assert.Equal(Json(first), Json(loaded));
        // A single file in the folder also shows that a successful write leaves no temporary file
        // behind.
        Assert.Equal([ProgressManager.saveFileName], Directory.GetFiles(_host.DataPath).Select(Path.GetFileName));
        Assert.True(_host.Log.Contains("LOAD SAVE SUCCESS! Level = 8"));
        Assert.DoesNotContain(_host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// The names double as keys of the switch in the test. "unknown version" has no arm of its own
    /// and lands in the default one, as would any new name added here without an arm.
    /// </summary>
    public static TheoryData<string> Damages => new() { "flipped byte", "cut short", "only a header", "empty", "not a record", "another record", "unknown version" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_reads_as_none_and_stays_until_the_next_save(string damage)
    {
        CoreSaver.setSaveFileName(ProgressManager.saveFileName);
        CoreSaver.SaveBinaryData(Sample());
        var bytes = File.ReadAllBytes(SavePath);
        // Each case breaks something different. The flipped byte changes one bit and keeps the
        // length, cutting short drops just the last byte, and "another record" is a well-formed
        // file that holds ProgressData where ProgressSave is asked for.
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
        File.WriteAllBytes(SavePath, damaged);

        Assert.Null(CoreSaver.LoadBinaryData<ProgressSave>());
        var save = ProgressManager.LoadSave();

        Assert.Equal(Json(new ProgressSave()), Json(save));
        Assert.True(_host.Log.Contains("ERROR: CANT LOAD SAVE! CREATING NEW SAVE..."));
        // Loading twice has left the damaged bytes exactly as they were, so a bad file is not
        // overwritten by the defaults merely because it was read.
        Assert.Equal(damaged, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_save_written_before_a_list_existed_gets_that_list_from_the_defaults_with_one_error_line()
    {
        var stored = Sample();
        WriteEdited(stored, json => json.Remove(nameof(ProgressSave.facebookAskedIds)));

        var save = ProgressManager.LoadSave();

        Assert.Empty(save.facebookAskedIds);
        // The expectation is the stored record with only this list emptied, so the comparison also
        // proves that the other fields came through untouched.
        stored.facebookAskedIds = [];
        Assert.Equal(Json(stored), Json(save));
        // Sample fills the other lists and texts, so the removed one is the only null to be
        // reported.
        Assert.Equal(["ERROR: facebookAskedIds [old = null] [new = []]"], _host.Log.Lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)));
    }

    [Fact]
    public void Lists_whose_default_is_none_stay_none_and_each_fill_is_logged()
    {
        // Starts from a new record, whose hint lists and cellLevels are already null. Removing two
        // more fields gives five nulls, three of which have no better default to take.
        WriteEdited(new ProgressSave(), json =>
        {
            json.Remove(nameof(ProgressSave.facebookCurrentId));
            json.Remove(nameof(ProgressSave.facebookIds));
        });

        var save = ProgressManager.LoadSave();

        Assert.Null(save.cellLevels);
        Assert.Equal("", save.facebookCurrentId);
        Assert.Empty(save.facebookIds);
        // The order counts as well as the text. The first three lines show that a fill is logged
        // even when it replaces null with null.
        Assert.Equal(
        [
            "ERROR: hintsAvailibility [old = null] [new = null]",
            "ERROR: hintsUnlockLevel [old = null] [new = null]",
            "ERROR: cellLevels [old = null] [new = null]",
            "ERROR: facebookCurrentId [old = null] [new = \"\"]",
            "ERROR: facebookIds [old = null] [new = []]",
        ], _host.Log.Lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_number_keeps_its_default_and_an_unknown_field_is_ignored()
    {
        WriteEdited(Sample(), json =>
        {
            // A number or flag cannot be null, so its absence has to show as the value a new
            // record starts with: 3 rather than the 5 in Sample, and true.
            json.Remove(nameof(ProgressSave.hearts_opened));
            json.Remove(nameof(ProgressSave.isBonusPurchase));
            json["someLaterField"] = 5;
        });

        var save = ProgressManager.LoadSave();

        Assert.Equal(3, save.hearts_opened);
        Assert.True(save.isBonusPurchase);
        Assert.Equal(7, save.level);
    }

    [Fact]
    public void Stored_balance_values_override_the_built_in_ones_and_missing_tables_are_filled()
    {
        var stored = new ProgressData { maxLevel = 120, HeartRestoreTime = 600 };
        var json = JsonSerializer.SerializeToNode(stored, RecordJson.Info<ProgressData>())!.AsObject();
        // Takes out one table while the two changed numbers stay, so one file tests both stored
        // values winning and a missing table being filled.
        json.Remove(nameof(ProgressData.probabilityGenerateCake));
        _host.World.Services.Data.Write(ProgressManager.dataFileName, RecordFormat.Encode(nameof(ProgressData), JsonSerializer.SerializeToUtf8Bytes(json)));

        var data = ProgressManager.LoadGameData();

        Assert.Equal(120, data.maxLevel);
        Assert.Equal(600, data.HeartRestoreTime);
        Assert.Equal(new ProgressData().probabilityGenerateCake, data.probabilityGenerateCake);
        Assert.True(_host.Log.Contains("LOAD GAME DATA SUCCESS!"));
        Assert.True(_host.Log.Contains("ERROR: probabilityGenerateCake [old = null] [new = [0.95,0.95,0.94,0.92,0.9,0.88,0.86,0.84,0.82,0.8]]"));
    }

    [Fact]
    public void A_write_that_fails_is_reported_and_the_old_copy_is_kept()
    {
        CoreSaver.setSaveFileName(ProgressManager.saveFileName);
        CoreSaver.SaveBinaryData(Sample());
        var before = File.ReadAllBytes(SavePath);
        // The save is first written to a file of this name. A directory already standing there
        // makes that step fail before the real file is touched.
        Directory.CreateDirectory(SavePath + ".tmp");

        Assert.False(CoreSaver.SaveBinaryData(new ProgressSave()));

        Assert.True(_host.Log.Contains("Could not write SaveData.dat"));
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    public void Dispose()
    {
        // The world is ended while its host still exists, and the host is disposed after it.
        GameWorld.End();
        _host.Dispose();
    }
}
