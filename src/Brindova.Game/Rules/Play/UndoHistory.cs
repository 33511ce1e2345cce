namespace Brindova.Game.Rules.Play;

/// <summary>
/// The board's last changes, oldest first, at most <see cref="Capacity"/>: a new change beyond
/// that drops the oldest. The undo takes back the newest; five moves back returns to the oldest.
/// The changes live in a ring of reused objects, so recording a move allocates nothing.
/// </summary>
public sealed partial class UndoHistory
{
    public const int Capacity = 20;

    private readonly BoardChange[] _changes = new BoardChange[Capacity];
    private int _oldest;

    public UndoHistory()
    {
        for (var i = 0; i < Capacity; i++)
        {
            _changes[i] = new BoardChange();
            _pieces[i] = new ChangeJson();
        }
    }

    /// <summary>The number of changes held.</summary>
    public int Count { get; private set; }

    /// <summary>The write number of the save the history belongs to; the file keeps it beside the changes.</summary>
    public long SaveNum { get; set; }

    /// <summary>The change at <paramref name="index"/>, 0 being the oldest.</summary>
    public BoardChange this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return _changes[Slot(index)];
        }
    }

    /// <summary>Records a copy of <paramref name="change"/> as the newest, dropping the oldest when the history is full.</summary>
    public void Add(BoardChange change)
    {
        if (Count == Capacity)
        {
            _oldest = (_oldest + 1) % Capacity;
            Count--;
        }

        var slot = Slot(Count);
        _changes[slot].CopyFrom(change);
        _pieces[slot].Invalidate();
        Count++;
    }

    public void RemoveLast()
    {
        if (Count > 0) Count--;
    }

    public void Clear()
    {
        Count = 0;
        _oldest = 0;
    }

    /// <summary>Takes the changes of a file record that holds whole changes (see <see cref="BackMovesLists.IsWhole"/>), keeping its newest <see cref="Capacity"/>.</summary>
    public void Load(BackMovesLists lists)
    {
        Clear();
        SaveNum = lists.SaveNum;
        var scratch = new BoardChange();
        for (var i = Math.Max(0, lists.Count - Capacity); i < lists.Count; i++)
        {
            scratch.Load(lists.NewCell[i], lists.PreCells[i], lists.NextCells[i], lists.MergedCells[i], lists.LevelQueue[i]);
            Add(scratch);
        }
    }

    /// <summary>The history as the file record of its five lists.</summary>
    public BackMovesLists ToLists()
    {
        var lists = new BackMovesLists { SaveNum = SaveNum };
        for (var i = 0; i < Count; i++)
        {
            var change = this[i];
            lists.NewCell.Add(change.NewCell);
            lists.PreCells.Add([.. change.PreCells]);
            lists.NextCells.Add([.. change.NextCells]);
            lists.MergedCells.Add([.. change.MergedCells]);
            lists.LevelQueue.Add(change.LevelTable());
        }
        return lists;
    }

    private int Slot(int index) => (_oldest + index) % Capacity;
}
