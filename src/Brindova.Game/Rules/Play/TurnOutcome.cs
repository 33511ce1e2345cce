namespace Brindova.Game.Rules.Play;

/// <summary>
/// Everything one swipe did, decided at once: the slides and merges, the points and the combo, the
/// layers made for the first time, the level goal, the new cell and the end of the game. The round
/// hands out the same object for every turn, so an outcome is valid until its next turn.
/// </summary>
public sealed class TurnOutcome
{
    private readonly int[] _levelsAfterMove = new int[Board.SlotCount];
    private readonly NewLayer[] _newLayers = new NewLayer[Board.SlotCount];
    private int _newLayerCount;
    private MoveResult? _move;

    public MoveDirection Direction { get; private set; }

    /// <summary>Some cell left its slot; a swipe that changed nothing scores, places and records nothing.</summary>
    public bool Changed => _move?.Changed == true;

    public ReadOnlySpan<CellSlide> Slides => _move is { } move ? move.Slides : default;

    public ReadOnlySpan<MergedCell> Merges => _move is { } move ? move.Merges : default;

    public int Points => _move?.Points ?? 0;

    /// <summary>Consecutive merging moves, this one included; 0 after a move without a merge.</summary>
    public int Combo { get; private set; }

    /// <summary>The combo beat the best one of the save.</summary>
    public bool IsBestCombo { get; private set; }

    /// <summary>The player's level the turn was played at.</summary>
    public int GameLevel { get; private set; }

    /// <summary>The best layer made before this turn: merges up to it earn rank points.</summary>
    public int BestLevelBefore { get; private set; }

    /// <summary>In column-major order, each cell whose level beat every level made before it.</summary>
    public ReadOnlySpan<NewLayer> NewLayers => _newLayers.AsSpan(0, _newLayerCount);

    /// <summary>The level's goal is reached: the level-up is pending.</summary>
    public bool LevelReached { get; private set; }

    /// <summary>The move went into the undo history (not during the tutorial).</summary>
    public bool Recorded { get; private set; }

    /// <summary>The cell placed after the move; none when nothing moved, during the tutorial, or on a full board.</summary>
    public CellLight? NewCell { get; private set; }

    /// <summary>No swipe can change the board any more and no level-up is pending.</summary>
    public bool GameOver { get; private set; }

    /// <summary>The levels once the cells have slid and merged, before the new cell, in saved order (element y + 4·x).</summary>
    public ReadOnlySpan<int> LevelsAfterMove => _levelsAfterMove;

    internal void Begin(MoveDirection direction, MoveResult move, int gameLevel, int bestLevelBefore, int combo, ReadOnlySpan<int> levels)
    {
        Direction = direction;
        _move = move;
        GameLevel = gameLevel;
        BestLevelBefore = bestLevelBefore;
        Combo = combo;
        levels.CopyTo(_levelsAfterMove);
        _newLayerCount = 0;
        IsBestCombo = false;
        LevelReached = false;
        Recorded = false;
        NewCell = null;
        GameOver = false;
    }

    internal void AddNewLayer(in NewLayer layer) => _newLayers[_newLayerCount++] = layer;

    internal void SetBestCombo() => IsBestCombo = true;

    internal void SetLevelReached() => LevelReached = true;

    internal void SetRecorded(CellLight? newCell)
    {
        Recorded = true;
        NewCell = newCell;
    }

    internal void SetGameOver() => GameOver = true;
}
