/*
 * Compares record files byte for byte with a second, plain implementation of the file layout and
 * with stored fixtures. Records go through a RecordStore on a temporary folder, which Dispose
 * deletes; FileAsWrittenBefore builds the expected bytes from the same record without the store.
 * The store works on one selected file at a time, so the helpers name the file before they load or
 * save. The history takes its own route, handing the store a JSON writer in place of a record
 * object.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Rules.Progress;

/// <summary>The bytes of the record files stay those the game wrote before it reused its buffers and cached the history's pieces.</summary>
public sealed class RecordFileBytesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-records-").FullName;
    private readonly RecordStore _saver;

    public RecordFileBytesTests()
    {
        var log = new MemoryLog();
        _saver = new RecordStore(new DataFolder(_folder, log), new GameLog(log));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The compiler fills in the path of this source file, so the fixtures are found in the source
    /// tree, two folders up from Rules/Progress, and not in the build output. Calls must leave the
    /// second argument out.
    /// </summary>
    private static string FixturePath(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "Fixtures", name);

    /// <summary>A record file as the game wrote it before: "BRVC", version 1, the type tag, the length, a SHA-256 over all of that and the payload, then the serializer's JSON.</summary>
    private static byte[] FileAsWrittenBefore<T>(T record) where T : class
    {
        var payload = JsonSerializer.SerializeToUtf8Bytes(record, RecordJson.Info<T>());
        var tag = Encoding.UTF8.GetBytes(typeof(T).Name);
        // Four bytes of magic, two of version and two of tag length come before the tag, and four
        // of payload length after it. For ProgressSave, whose tag has 12 bytes, the header takes
        // 24, the hash the next 32, and the payload starts at 56.
        var header = new byte[8 + tag.Length + 4];
        "BRVC"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(6), (ushort)tag.Length);
        tag.CopyTo(header, 8);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8 + tag.Length), payload.Length);
        // The hash covers header and payload but is stored between them, so it has to be computed
        // before the parts are joined.
        return [.. header, .. SHA256.HashData([.. header, .. payload]), .. payload];
    }

    private byte[] Written(string fileName) => File.ReadAllBytes(Path.Combine(_folder, fileName));

    private T Load<T>(string fileName) where T : class
    {
        _saver.SetSaveFileName(fileName);
        return _saver.LoadRecord<T>()!;
    }

    private void Save<T>(string fileName, T record) where T : class
    {
        _saver.SetSaveFileName(fileName);
        Assert.True(_saver.SaveRecord(record));
    }

    private void SaveHistory(UndoHistory history)
    {
        _saver.SetSaveFileName("backMoves.dat");
        Assert.True(_saver.SaveRecordPayload<BackMovesLists>(history.WriteJson));
    }

    [Fact]
    public void The_files_the_game_wrote_before_are_written_again_byte_for_byte()
    {
        // The fixtures are copied into the folder and then loaded before they are saved, since the
        // store refuses to write over a file it has not read.
        foreach (var name in new[] { "SaveData.dat", "progressData.dat", "backMoves.dat" }) File.Copy(FixturePath(name), Path.Combine(_folder, name));

        Save("SaveData.dat", Load<ProgressSave>("SaveData.dat"));
        Save("progressData.dat", Load<ProgressData>("progressData.dat"));
        var history = new UndoHistory();
        // The lists pass through a live UndoHistory, so this also checks that loading and writing
        // a history loses nothing.
        history.Load(Load<BackMovesLists>("backMoves.dat"));
        SaveHistory(history);

        Assert.Equal(File.ReadAllBytes(FixturePath("progressData.dat")), Written("progressData.dat"));
        // The save and the history now also carry the number that pairs them, after every field they held.
        Assert.Equal(WithFieldAdded<ProgressSave>("SaveData.dat", ",\"backMovesNum\":0"), Written("SaveData.dat"));
        Assert.Equal(WithFieldAdded<BackMovesLists>("backMoves.dat", ",\"SaveNum\":0"), Written("backMoves.dat"));
    }

    /// <summary>The fixture's file as the game writes it now: its JSON with <paramref name="field"/> added at the end.</summary>
    private static byte[] WithFieldAdded<T>(string fixture, string field) where T : class
    {
        var earlier = File.ReadAllBytes(FixturePath(fixture));
        // The payload is the file's last part, so its start is the file length minus the payload
        // length, read from just after the tag. This relies on the type name having one byte per
        // character.
        var payloadStart = earlier.Length - BinaryPrimitives.ReadInt32LittleEndian(earlier.AsSpan(8 + typeof(T).Name.Length));
        var json = Encoding.UTF8.GetString(earlier.AsSpan(payloadStart));
        // Cuts the closing brace, appends the field and closes the object again: {"a":1} becomes
        // {"a":1,"SaveNum":0}. Encoding afresh gives the longer payload a matching length and
        // hash.
        return RecordFormat.Encode(RecordJson.TypeTag(typeof(T)), Encoding.UTF8.GetBytes(json[..^1] + field + "}"));
    }

    public static TheoryData<ProgressSave> Saves => new()
    {
        new ProgressSave(),
        new ProgressSave
        {
            IsForceUpdate = true,
            SaveNum = long.MaxValue,
            Level = 41,
            CurrentScore = int.MinValue,
            GameScore = int.MaxValue,
            HintsAvailability = [0, -3, 7],
            HintsUnlockLevel = [],
            CellLevels = [.. Enumerable.Range(995, 16)],
            GameState = GameState.EndGame,
            FacebookCurrentId = "Пекарня \"Бриндова\" \\ <cake> \u0001 🎂",
            FacebookIds = ["1", "", "é"],
            FacebookAskedIds = [],
            DailyGiftTimestamp = -1,
        },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_is_written_as_it_was_before(ProgressSave save)
    {
        Save("SaveData.dat", save);
        Assert.Equal(FileAsWrittenBefore(save), Written("SaveData.dat"));

        // The same store writes again with null lists. For the filled save this payload is shorter
        // than the one before, so bytes left in a reused buffer would show up in the file.
        save.CellLevels = null;
        save.FacebookIds = null!;
        Save("SaveData.dat", save);
        Assert.Equal(FileAsWrittenBefore(save), Written("SaveData.dat"));
    }

    [Fact]
    public void The_history_of_a_played_board_is_written_as_it_was_before()
    {
        var board = new Board { LevelFloor = 3 };
        // The fixed seed makes tiles and directions the same in each run, so a failure can be
        // repeated.
        var random = new SeededRandom(5);
        var history = new UndoHistory();
        var change = new BoardChange();
        var before = new int[Board.SlotCount];
        for (var move = 0; move < 40; move++)
        {
            // A stuck board is emptied and an empty one gets a tile before the copy below is
            // taken, so neither step counts as part of the recorded move.
            if (!board.HasMove()) board.Clear();
            if (board.FreeSlotCount == Board.SlotCount) board.TrySpawn(random, 0.8f, out _, out _, out _);
            // Move changes the board in place, so the earlier levels have to be copied first.
            board.CopyTo(before);
            var result = board.Move((MoveDirection)random.Range(0, 4));
            if (!result.Changed) continue;
            change.SetMove(before, result);
            change.NewCell = board.TrySpawn(random, 0.8f, out var x, out var y, out var level) ? new CellLight(level, x, y) : null;
            history.Add(change);

            // Saving after each recorded move compares the cached pieces with a full serialization
            // at each length the history passes through.
            SaveHistory(history);
            Assert.Equal(FileAsWrittenBefore(history.ToLists()), Written("backMoves.dat"));
        }
    }

    [Fact]
    public void The_save_has_no_floating_point_field_so_its_fast_writer_writes_what_the_records_options_write()
    {
        var fields = typeof(ProgressSave).GetFields().Where(f => f.FieldType == typeof(float) || f.FieldType == typeof(double));
        Assert.Empty(fields);
    }
}
