/*
 * Keeps one board change as ready-made JSON, cut into five pieces that lie end to end in one byte
 * buffer. Encode writes the pieces through a writer and scratch buffer lent by the caller, and
 * Piece then returns any of them as a slice without copying. Piece does not check IsEncoded, so
 * Encode must have run since the last Invalidate, or the slice is empty or belongs to an earlier
 * change.
 */
using System.Buffers;
using System.Text.Json;

namespace Brindova.Game.Rules.Play;

/// <summary>
/// One change's entries in the five lists of the history's file, encoded as the record serializer
/// encodes them: its new cell (or null), its moved cells' origins and destinations, its merged
/// cells, and its table of levels before.
/// </summary>
internal sealed class ChangeJson
{
    /// <summary>
    /// These numbers are both the order of the pieces in the buffer and indexes into _ends, so they
    /// must run from 0 to PieceCount - 1 without gaps.
    /// </summary>
    public const int NewCell = 0;
    public const int PreCells = 1;
    public const int NextCells = 2;
    public const int MergedCells = 3;
    public const int LevelQueue = 4;
    private const int PieceCount = 5;

    private static readonly JsonEncodedText Level = JsonEncodedText.Encode("level");
    private static readonly JsonEncodedText LogicPosX = JsonEncodedText.Encode("LogicPosX");
    private static readonly JsonEncodedText LogicPosY = JsonEncodedText.Encode("LogicPosY");

    /// <summary>
    /// Exclusive end offset of each piece in _bytes; a piece starts where the one before it ends.
    /// </summary>
    private readonly int[] _ends = new int[PieceCount];
    private byte[] _bytes = new byte[512];

    public bool IsEncoded { get; private set; }

    public void Invalidate() => IsEncoded = false;

    public ReadOnlySpan<byte> Piece(int piece)
    {
        // With no new cell and no moved cells, "null" ends at 4 and "[]" at 6, so piece 1 is the
        // two bytes from offset 4.
        var start = piece == 0 ? 0 : _ends[piece - 1];
        return _bytes.AsSpan(start, _ends[piece] - start);
    }

    public void Encode(BoardChange change, Utf8JsonWriter writer, ArrayBufferWriter<byte> scratch)
    {
        var length = 0;
        for (var piece = 0; piece < PieceCount; piece++)
        {
            // Each piece is a JSON root value of its own, so the writer is reset along with the
            // scratch buffer; a validating writer refuses a second root.
            scratch.ResetWrittenCount();
            writer.Reset(scratch);
            WritePiece(writer, change, piece);
            // The writer holds its output back until flushed, so WrittenSpan would be incomplete
            // without this.
            writer.Flush();
            var bytes = scratch.WrittenSpan;
            // Resizing keeps the pieces already stored. With 500 of 512 bytes used and 600 more to
            // add, the size becomes 1100, since doubling to 1024 is too little.
            if (_bytes.Length < length + bytes.Length) Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, length + bytes.Length));
            bytes.CopyTo(_bytes.AsSpan(length));
            length += bytes.Length;
            _ends[piece] = length;
        }
        IsEncoded = true;
    }

    private static void WritePiece(Utf8JsonWriter writer, BoardChange change, int piece)
    {
        switch (piece)
        {
            case NewCell:
                if (change.NewCell is { } cell) WriteCell(writer, cell);
                else writer.WriteNullValue();
                break;
            case PreCells:
                WriteCells(writer, change.PreCells);
                break;
            case NextCells:
                WriteCells(writer, change.NextCells);
                break;
            case MergedCells:
                WriteCells(writer, change.MergedCells);
                break;
            default:
                WriteLevels(writer, change.LevelsBefore);
                break;
        }
    }

    private static void WriteCells(Utf8JsonWriter writer, ReadOnlySpan<CellLight> cells)
    {
        writer.WriteStartArray();
        foreach (var cell in cells) WriteCell(writer, cell);
        writer.WriteEndArray();
    }

    private static void WriteCell(Utf8JsonWriter writer, CellLight cell)
    {
        writer.WriteStartObject();
        writer.WriteNumber(Level, cell.Level);
        WriteFloat(writer, LogicPosX, cell.LogicPosX);
        WriteFloat(writer, LogicPosY, cell.LogicPosY);
        writer.WriteEndObject();
    }

    // The records allow named floating-point literals, which the serializer writes as strings.
    private static void WriteFloat(Utf8JsonWriter writer, JsonEncodedText name, float value)
    {
        // WriteNumber throws for NaN and the infinities, which JSON numbers cannot express.
        if (float.IsFinite(value)) writer.WriteNumber(name, value);
        else writer.WriteString(name, float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    private static void WriteLevels(Utf8JsonWriter writer, ReadOnlySpan<int> levels)
    {
        writer.WriteStartArray();
        for (var x = 0; x < Board.Width; x++)
        {
            writer.WriteStartArray();
            // Levels lie column by column, so each inner array is one x with its y values in
            // order.
            foreach (var level in levels.Slice(x * Board.Height, Board.Height)) writer.WriteNumberValue(level);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
