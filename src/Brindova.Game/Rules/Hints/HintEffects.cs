using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Rules.Hints;

/// <summary>
/// The hints' effects on the round's board: each one acts at once, writes its step into the undo
/// history (the row and column removers write none) and asks for the save. An effect that cannot
/// act changes nothing and hands back none.
/// </summary>
public sealed class HintEffects(Round round, PlayerProgress progress)
{
    private readonly BoardChange _staged = new();
    private readonly int[] _before = new int[Board.SlotCount];

    private Board Board => round.Board;

    /// <summary>Whether the hint has something to act on now.</summary>
    public bool CanAct(HintType type)
    {
        round.FollowLevel();
        var occupied = Board.SlotCount - Board.FreeSlotCount;
        return type switch
        {
            HintType.Back => round.History.Count >= 1,
            HintType.Creator => Board.FreeSlotCount > 0,
            HintType.Deletor or HintType.LevelUp => occupied > 1,
            HintType.HorizontalDeletor or HintType.VerticalDeletor or HintType.Swap => occupied > 2,
            _ => false,
        };
    }

    /// <summary>Whether a tap on slot (x, y) is one the hint takes: the creator an empty slot, the others a cake layer.</summary>
    public bool Accepts(HintType type, int x, int y)
    {
        if (!Board.IsInRange(x, y)) return false;
        var level = Board[x, y];
        return type switch
        {
            HintType.Creator => level == 0,
            HintType.LevelUp => level > 0 && level < Board.MaxLevel,
            HintType.Deletor or HintType.HorizontalDeletor or HintType.VerticalDeletor or HintType.Swap => level > 0,
            _ => false,
        };
    }

    /// <summary>Takes back the newest change of the board.</summary>
    public HintOutcome? Back()
    {
        if (!CanAct(HintType.Back) || round.Undo() is not { } change) return null;
        return new HintOutcome(HintType.Back) { Undone = change };
    }

    /// <summary>
    /// The hint on slot (x, y); a swap also names its second slot. The creator's new cell has the
    /// player's level, and its undo step names it as the new cell that an undo removes.
    /// </summary>
    public HintOutcome? Use(HintType type, int x, int y, int secondX = -1, int secondY = -1)
    {
        if (!CanAct(type) || !Accepts(type, x, y)) return null;
        if (type == HintType.Swap && (!Accepts(type, secondX, secondY) || (secondX == x && secondY == y))) return null;

        var outcome = new HintOutcome(type);
        Board.CopyTo(_before);
        switch (type)
        {
            case HintType.Creator:
                var level = Board.LevelFloor;
                Record(new CellLight(level, x, y));
                Set(outcome, x, y, level);
                break;
            case HintType.Deletor:
                Record(null);
                Set(outcome, x, y, 0);
                break;
            case HintType.HorizontalDeletor:
                for (var column = 0; column < Board.Width; column++) Set(outcome, column, y, 0);
                break;
            case HintType.VerticalDeletor:
                for (var row = 0; row < Board.Height; row++) Set(outcome, x, row, 0);
                break;
            case HintType.Swap:
                Record(null);
                var first = Board[x, y];
                Set(outcome, x, y, Board[secondX, secondY]);
                Set(outcome, secondX, secondY, first);
                break;
            case HintType.LevelUp:
                Record(null);
                var raised = Board[x, y] + 1;
                Set(outcome, x, y, raised);
                if (raised > progress.Save.MaxCakeLevel)
                {
                    progress.Save.MaxCakeLevel = raised;
                    outcome.NewBestLayer = true;
                }
                break;
            default:
                return null;
        }
        progress.SaveData();
        return outcome;
    }

    private void Record(CellLight? newCell)
    {
        _staged.SetHint(_before, newCell);
        round.History.Add(_staged);
    }

    private void Set(HintOutcome outcome, int x, int y, int level)
    {
        Board[x, y] = level;
        outcome.Add(level, x, y);
    }
}
