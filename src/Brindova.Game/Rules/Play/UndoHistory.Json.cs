using System.Buffers;
using System.Text.Json;

namespace Brindova.Game.Rules.Play;

/// <summary>
/// The history's file payload: the JSON the record serializer writes for its <see cref="BackMovesLists"/>,
/// byte for byte. Each change's entries are encoded once, the first time it is written, and every write
/// only lays those pieces end to end: the file is written after every move.
/// </summary>
public sealed partial class UndoHistory
{
    private readonly ChangeJson[] _pieces = new ChangeJson[Capacity];
    private ArrayBufferWriter<byte>? _scratch;
    private Utf8JsonWriter? _writer;

    /// <summary>Writes the history's record to <paramref name="output"/> as the serializer writes a <see cref="BackMovesLists"/>.</summary>
    public void WriteJson(IBufferWriter<byte> output)
    {
        Write(output, "{\"NewCell\":["u8);
        WritePieces(output, ChangeJson.NewCell);
        Write(output, "],\"PreCells\":["u8);
        WritePieces(output, ChangeJson.PreCells);
        Write(output, "],\"NextCells\":["u8);
        WritePieces(output, ChangeJson.NextCells);
        Write(output, "],\"MergedCells\":["u8);
        WritePieces(output, ChangeJson.MergedCells);
        Write(output, "],\"LevelQueue\":["u8);
        WritePieces(output, ChangeJson.LevelQueue);
        Write(output, "],\"SaveNum\":"u8);
        var digits = output.GetSpan(20);
        SaveNum.TryFormat(digits, out var length, default, System.Globalization.CultureInfo.InvariantCulture);
        output.Advance(length);
        Write(output, "}"u8);
    }

    private void WritePieces(IBufferWriter<byte> output, int piece)
    {
        for (var i = 0; i < Count; i++)
        {
            if (i > 0) Write(output, ","u8);
            Write(output, Encoded(Slot(i)).Piece(piece));
        }
    }

    private ChangeJson Encoded(int slot)
    {
        var json = _pieces[slot];
        if (json.IsEncoded) return json;
        _scratch ??= new ArrayBufferWriter<byte>(1024);
        _writer ??= new Utf8JsonWriter(_scratch);
        json.Encode(_changes[slot], _writer, _scratch);
        return json;
    }

    private static void Write(IBufferWriter<byte> output, ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(output.GetSpan(bytes.Length));
        output.Advance(bytes.Length);
    }
}
