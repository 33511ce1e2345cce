using Brindova.Engine.Services;

namespace Brindova.Game.Rules.Play;

/// <summary>
/// The 4 × 4 levels of the board, x the column from the left and y the row from the top, and the
/// rules of a swipe, a new cell and the end of a game. Level 0 is an empty slot. Slots are kept in
/// the saved order, column-major (element y + 4·x), so loading and saving are plain copies.
/// </summary>
public sealed class Board
{
    public const int Width = 4;
    public const int Height = 4;
    public const int SlotCount = Width * Height;
    public const int MaxLevel = 1000;

    /// <summary>Up to this game level every new cell has the game level itself.</summary>
    public const int LastSingleSpawnLevel = 4;

    private readonly int[] _levels = new int[SlotCount];
    private readonly MoveResult _lastMove = new();

    /// <summary>
    /// The player's game level, the lowest level a slot can take. Raising it leaves the levels already
    /// on the board alone until they are set again (the level-up raises them itself) or a move settles.
    /// </summary>
    public int LevelFloor { get; set; } = 1;

    /// <summary>The level at (x, y); setting it clamps above <see cref="MaxLevel"/> and empties the slot for zero, negative or below-floor levels.</summary>
    public int this[int x, int y]
    {
        get => _levels[CheckedIndex(x, y)];
        set => _levels[CheckedIndex(x, y)] = StoredLevel(value);
    }

    /// <summary>
    /// Consecutive moves that merged at least once: a move that changed the board without a merge
    /// and a swipe that changed nothing start it again; the level goal does too.
    /// </summary>
    public int Combo { get; set; }

    public int FreeSlotCount
    {
        get
        {
            var count = 0;
            foreach (var level in _levels)
            {
                if (level == 0) count++;
            }
            return count;
        }
    }

    public static bool IsInRange(int x, int y) => (uint)x < Width && (uint)y < Height;

    /// <summary>The level a slot set to <paramref name="level"/> holds at game level <paramref name="levelFloor"/>: at most <see cref="MaxLevel"/>, 0 for zero, negative and below-floor levels.</summary>
    public static int StoredLevel(int level, int levelFloor)
    {
        level = Math.Min(level, MaxLevel);
        return level <= 0 || level < levelFloor ? 0 : level;
    }

    /// <summary>Points a cell of <paramref name="cellLevel"/> is worth at game level <paramref name="gameLevel"/>: 2^(n − L + 1), held at <see cref="int.MaxValue"/>.</summary>
    public static int CellValue(int cellLevel, int gameLevel)
    {
        var exponent = cellLevel - gameLevel + 1;
        if (exponent < 0) return 0;
        return exponent >= 31 ? int.MaxValue : 1 << exponent;
    }

    public bool IsEmpty(int x, int y) => this[x, y] == 0;

    public void Clear() => Array.Clear(_levels);

    /// <summary>Sets every slot from saved levels in column-major order; slots the list does not reach are empty.</summary>
    public void Load(IReadOnlyList<int>? saved)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            _levels[i] = saved != null && i < saved.Count ? StoredLevel(saved[i]) : 0;
        }
    }

    /// <summary>Sets every slot by the level rule from levels in column-major order; slots the span does not reach are empty.</summary>
    public void SetLevels(ReadOnlySpan<int> levels)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            _levels[i] = i < levels.Length ? StoredLevel(levels[i]) : 0;
        }
    }

    /// <summary>The 16 levels in column-major order (element y + 4·x).</summary>
    public ReadOnlySpan<int> Levels => _levels;

    /// <summary>Copies the 16 levels in column-major order into the start of <paramref name="destination"/>.</summary>
    public void CopyTo(Span<int> destination) => _levels.CopyTo(destination);

    /// <summary>Replaces the contents of <paramref name="saved"/> with the 16 levels in column-major order.</summary>
    public void CopyTo(List<int> saved)
    {
        saved.Clear();
        saved.AddRange(_levels);
    }

    public List<int> ToSaved() => [.. _levels];

    /// <summary>
    /// Slides every cell as far as it goes towards the edge the swipe points to. A cell that meets an
    /// equal cell not merged yet in this move merges into it, one level up. When something moved the
    /// level rule is applied to every slot and the merged cells are scored, as the settle does.
    /// </summary>
    /// <returns>The board's own result object, valid until the next move.</returns>
    public MoveResult Move(MoveDirection direction)
    {
        var (dx, dy) = StepOf(direction);
        var result = _lastMove;
        result.Begin(direction);
        var levels = _levels;
        var merged = 0;

        // Cells nearest the edge the swipe points to go first, so each mover meets settled cells.
        for (var i = 0; i < Width; i++)
        {
            var x = dx == 1 ? Width - 1 - i : i;
            for (var j = 0; j < Height; j++)
            {
                var y = dy == 1 ? Height - 1 - j : j;
                var from = IndexOf(x, y);
                var level = levels[from];
                if (level == 0) continue;

                var landing = -1;
                var blocker = -1;
                for (int nx = x + dx, ny = y + dy; IsInRange(nx, ny); nx += dx, ny += dy)
                {
                    var next = IndexOf(nx, ny);
                    if (levels[next] != 0)
                    {
                        blocker = next;
                        break;
                    }
                    landing = next;
                }

                int to;
                bool merge;
                if (blocker >= 0 && levels[blocker] == level && (merged & (1 << blocker)) == 0)
                {
                    levels[blocker] = level + 1;
                    merged |= 1 << blocker;
                    to = blocker;
                    merge = true;
                }
                else if (landing >= 0)
                {
                    levels[landing] = level;
                    to = landing;
                    merge = false;
                }
                else
                {
                    continue;
                }

                levels[from] = 0;
                result.AddSlide(new CellSlide(x, y, to / Height, to % Height, level, merge));
            }
        }

        if (result.Changed) Settle(merged, result);
        Combo = result.Merges.Length > 0 ? Combo + 1 : 0;
        return result;
    }

    /// <summary>Some slot is empty or two neighbours have the same level: a swipe can still change the board.</summary>
    public bool HasMove()
    {
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                var level = _levels[IndexOf(x, y)];
                if (level == 0) return true;
                if (x + 1 < Width && _levels[IndexOf(x + 1, y)] == level) return true;
                if (y + 1 < Height && _levels[IndexOf(x, y + 1)] == level) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The level of a new cell: the floor, or one more with chance 1 − <paramref name="probability"/>.
    /// It always draws one number, even on the first game levels where the draw is ignored, so a
    /// seeded game draws the same sequence whatever the level.
    /// </summary>
    public int PickSpawnLevel(IRandomSource random, float probability)
    {
        var floor = LevelFloor;
        var level = (int)MathF.Ceiling(random.Range(floor - probability, floor + 1 - probability));
        return floor <= LastSingleSpawnLevel ? floor : level;
    }

    /// <summary>A free slot drawn with equal chance among all free slots in column-major order; false, and (−1, −1), when the board is full.</summary>
    public bool TryPickFreeSlot(IRandomSource random, out int x, out int y)
    {
        var free = FreeSlotCount;
        if (free > 0)
        {
            var pick = random.Range(0, free);
            for (var i = 0; i < SlotCount; i++)
            {
                if (_levels[i] != 0 || pick-- > 0) continue;
                x = i / Height;
                y = i % Height;
                return true;
            }
        }

        x = -1;
        y = -1;
        return false;
    }

    /// <summary>Sets the level at (x, y) by the level rule and returns the level the slot now holds.</summary>
    public int Place(int x, int y, int level)
    {
        this[x, y] = level;
        return this[x, y];
    }

    /// <summary>
    /// Places a new cell: its level first, then its slot, the order the draws are made in.
    /// False, with nothing placed, when the board is full.
    /// </summary>
    public bool TrySpawn(IRandomSource random, float probability, out int x, out int y, out int level)
    {
        var drawn = PickSpawnLevel(random, probability);
        if (!TryPickFreeSlot(random, out x, out y))
        {
            level = 0;
            return false;
        }
        level = Place(x, y, drawn);
        return true;
    }

    private void Settle(int merged, MoveResult result)
    {
        var floor = LevelFloor;
        for (var i = 0; i < SlotCount; i++)
        {
            var level = StoredLevel(_levels[i]);
            _levels[i] = level;
            if ((merged & (1 << i)) == 0) continue;
            result.AddMerge(new MergedCell(i / Height, i % Height, level), CellValue(level, floor));
        }
    }

    private int StoredLevel(int level) => StoredLevel(level, LevelFloor);

    private static int IndexOf(int x, int y) => x * Height + y;

    private static int CheckedIndex(int x, int y)
    {
        if (!IsInRange(x, y)) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is not a slot of the board");
        return IndexOf(x, y);
    }

    private static (int Dx, int Dy) StepOf(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => (-1, 0),
        MoveDirection.Right => (1, 0),
        MoveDirection.Up => (0, -1),
        MoveDirection.Down => (0, 1),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
    };
}
