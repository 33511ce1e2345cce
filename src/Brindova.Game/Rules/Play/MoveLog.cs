using System.Globalization;
using System.Text;

namespace Brindova.Game.Rules.Play;

/// <summary>
/// The moves of the current level as a small text file, for replaying a bug report: a header line,
/// the seed, the level, the score and the board it started from, then one swipe direction a line.
/// The text is kept as bytes that only grow, so a move appends a few bytes and the file is written whole.
/// </summary>
public sealed class MoveLog
{
    public const string FileName = "moves.log";
    public const string Header = "brindova-moves 1";
    /// <summary>Far above any level's moves; a longer file is not ours.</summary>
    public const int MaxBytes = 1 << 20;

    private byte[] _bytes = new byte[1024];
    private int _length;
    private readonly List<MoveDirection> _moves = [];
    private readonly int[] _board = new int[Board.SlotCount];

    public int Seed { get; private set; }
    public int Level { get; private set; }
    public int Score { get; private set; }
    public ReadOnlySpan<int> StartBoard => _board;
    public IReadOnlyList<MoveDirection> Moves => _moves;
    /// <summary>Moves were added since the file was last written.</summary>
    public bool IsDirty { get; set; }

    /// <summary>The file's bytes as they are now.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    /// <summary>Starts a new log from a level's first board, dropping the moves of the last one.</summary>
    public void Begin(int seed, int level, int score, ReadOnlySpan<int> board)
    {
        Seed = seed;
        Level = level;
        Score = score;
        board[..Board.SlotCount].CopyTo(_board);
        _moves.Clear();
        var text = new StringBuilder()
            .Append(Header).Append('\n')
            .Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append("level ").Append(level.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append("score ").Append(score.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append("board ").AppendJoin(' ', _board).Append('\n')
            .ToString();
        _length = 0;
        AppendBytes(Encoding.ASCII.GetBytes(text));
        IsDirty = true;
    }

    public void Add(MoveDirection direction)
    {
        var line = LineOf(direction);
        if (_length + line.Length > MaxBytes) return;
        _moves.Add(direction);
        AppendBytes(line);
        IsDirty = true;
    }

    private void AppendBytes(ReadOnlySpan<byte> bytes)
    {
        if (_length + bytes.Length > _bytes.Length) Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _length + bytes.Length));
        bytes.CopyTo(_bytes.AsSpan(_length));
        _length += bytes.Length;
    }

    /// <summary>Reads a move log from outside: anything damaged or out of range is refused with the reason.</summary>
    public static (MoveLog? Log, string? Error) Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) return (null, $"the file is larger than {MaxBytes} bytes");
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return (null, "the file is not text");
        }
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var count = lines.Length;
        while (count > 0 && lines[count - 1].Length == 0) count--;
        if (count < 5 || lines[0] != Header) return (null, $"the file does not start with \"{Header}\" and its seed, level, score and board");
        if (!TryNumber(lines[1], "seed", int.MinValue, int.MaxValue, out var seed)) return (null, "line 2 is not \"seed N\"");
        if (!TryNumber(lines[2], "level", 1, Board.MaxLevel, out var level)) return (null, $"line 3 is not \"level N\" with N from 1 to {Board.MaxLevel}");
        if (!TryNumber(lines[3], "score", 0, int.MaxValue, out var score)) return (null, "line 4 is not \"score N\" with N at least 0");
        var cells = lines[4].StartsWith("board ", StringComparison.Ordinal) ? lines[4]["board ".Length..].Split(' ') : [];
        if (cells.Length != Board.SlotCount) return (null, $"line 5 is not \"board\" and {Board.SlotCount} levels");
        var board = new int[Board.SlotCount];
        for (var i = 0; i < cells.Length; i++)
        {
            if (!int.TryParse(cells[i], NumberStyles.None, CultureInfo.InvariantCulture, out board[i]) || board[i] > Board.MaxLevel)
                return (null, $"line 5: \"{Shorten(cells[i])}\" is not a level from 0 to {Board.MaxLevel}");
        }

        var log = new MoveLog();
        log.Begin(seed, level, score, board);
        for (var i = 5; i < count; i++)
        {
            if (!TryDirection(lines[i], out var direction)) return (null, $"line {i + 1}: \"{Shorten(lines[i])}\" is not a move (left, right, up, down)");
            log.Add(direction);
        }
        return (log, null);
    }

    public static string NameOf(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => "left",
        MoveDirection.Right => "right",
        MoveDirection.Up => "up",
        _ => "down",
    };

    private static ReadOnlySpan<byte> LineOf(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => "left\n"u8,
        MoveDirection.Right => "right\n"u8,
        MoveDirection.Up => "up\n"u8,
        _ => "down\n"u8,
    };

    private static bool TryDirection(string line, out MoveDirection direction)
    {
        foreach (var candidate in Enum.GetValues<MoveDirection>())
        {
            if (line != NameOf(candidate)) continue;
            direction = candidate;
            return true;
        }
        direction = default;
        return false;
    }

    private static bool TryNumber(string line, string name, int min, int max, out int value)
    {
        value = 0;
        if (!line.StartsWith(name + " ", StringComparison.Ordinal)) return false;
        return int.TryParse(line.AsSpan(name.Length + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
            && value >= min && value <= max;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
