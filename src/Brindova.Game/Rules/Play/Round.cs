using Brindova.Engine.Core;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Rules.Play;

/// <summary>
/// The game on the board: its levels, the undo history, the move log and the new cells with their
/// random source, and through the progress rules the score, the level goal and the best layer. Each
/// operation changes the model at once and hands back what happened, for the board's view to show.
/// </summary>
public sealed class Round
{
    private readonly PlayerProgress _progress;
    private readonly IRandomSource _random;
    private readonly GameLog _debug;
    private readonly TurnOutcome _outcome = new();
    private readonly BoardChange _staged = new();
    private readonly BoardChange _undone = new();
    private readonly int[] _before = new int[Board.SlotCount];

    public Round(WorldServices services, GameLog debug, RecordStore saver, PlayerProgress progress, CakeCollection cakes)
    {
        _progress = progress;
        _random = services.Random;
        _debug = debug;
        Cakes = cakes;
        Files = new RoundFiles(this, services, debug, saver, progress);
    }

    public Board Board { get; } = new();

    /// <summary>The board's last changes, oldest first.</summary>
    public UndoHistory History { get; } = new();

    /// <summary>The moves of the current level, kept in the data folder for replaying a bug report.</summary>
    public MoveLog MoveLog { get; } = new();

    /// <summary>The board's files: the saved levels, "backMoves.dat" and "moves.log".</summary>
    public RoundFiles Files { get; }

    /// <summary>The catalogue that says where a layer sits in its cake.</summary>
    public CakeCollection Cakes { get; set; }

    private ProgressSave Save => _progress.Save;

    /// <summary>The highest level on the board: the cake a lost game may save.</summary>
    public int BestLevel
    {
        get
        {
            var best = 0;
            foreach (var level in Board.Levels) best = Math.Max(best, level);
            return best;
        }
    }

    /// <summary>
    /// Plays a swipe: the cells slide and merge, the points count, new layers raise the best one,
    /// the level goal is checked, a new cell comes and the move is recorded, and the end of the game
    /// is decided. The save is asked for; the outcome is valid until the next turn.
    /// </summary>
    public TurnOutcome Play(MoveDirection direction)
    {
        FollowLevel();
        MoveLog.Add(direction);
        var save = Save;
        Board.CopyTo(_before);
        var move = Board.Move(direction);
        var outcome = _outcome;
        outcome.Begin(direction, move, save.Level, save.MaxCakeLevel, Board.Combo, Board.Levels);

        if (move.Changed)
        {
            if (!move.Merges.IsEmpty && Board.Combo > save.MaxCombo)
            {
                save.MaxCombo = Board.Combo;
                outcome.SetBestCombo();
            }
            _progress.AddScore(move.Points);
            RaiseBestLayer(outcome);
            if (_progress.GetLevelUpPoints(save.Level) <= save.CurrentScore)
            {
                save.GameState = GameState.LevelUp;
                Board.Combo = 0;
                outcome.SetLevelReached();
            }
            if (save.GameState != GameState.Tutorial) Record(outcome, move);
        }

        if (!Board.HasMove() && save.GameState is not (GameState.LevelUp or GameState.EndGame))
        {
            save.GameState = GameState.EndGame;
            _progress.SaveToCloud();
            outcome.SetGameOver();
        }
        _progress.SaveData();
        return outcome;
    }

    /// <summary>
    /// Takes back the newest change: the board goes back to the levels before it. The change is
    /// handed back, for the view to replay; none when the history is empty.
    /// </summary>
    public BoardChange? Undo()
    {
        FollowLevel();
        if (History.Count == 0)
        {
            _debug.LogWarning("Undo: the history holds no change to take back");
            return null;
        }

        _undone.CopyFrom(History[History.Count - 1]);
        History.RemoveLast();
        Board.SetLevels(_undone.LevelsBefore);
        _progress.SaveData();
        return _undone;
    }

    /// <summary>
    /// After a lost game: the oldest state the history holds comes back and the game goes on, one
    /// difficulty step easier. False, with the board left as it is, when the history was empty.
    /// </summary>
    public bool FiveMovesBack()
    {
        FollowLevel();
        _progress.AddDifficulty(-1);
        var restored = History.Count > 0;
        if (restored) Board.SetLevels(History[0].LevelsBefore);
        else _debug.LogWarning("Five moves back: the history is empty, the board stays");
        History.Clear();
        Save.GameState = GameState.MainScene;
        _progress.SaveData();
        return restored;
    }

    /// <summary>A game left on the board, played or lost, that Play takes up again as it was.</summary>
    public bool HasGameInProgress
    {
        get
        {
            if (Save.GameState is not (GameState.MainScene or GameState.EndGame)) return false;
            foreach (var level in Board.Levels)
            {
                if (level > 0) return true;
            }
            return false;
        }
    }

    /// <summary>A new player's first board: four new cells on an empty board, with nothing to undo.</summary>
    public IReadOnlyList<CellLight> FirstBoard()
    {
        _debug.Log("New player: a first board of " + Constant.StartElementsNumber + " cells");
        FollowLevel();
        Save.GameState = GameState.MainScene;
        Board.Clear();
        History.Clear();
        var placed = Place(Constant.StartElementsNumber);
        BeginMoveLog();
        _progress.SaveData();
        return placed;
    }

    /// <summary>A new game on an empty board with the level's score back to 0.</summary>
    public BoardRestart NewGame()
    {
        _progress.SetScore(0);
        return Restart(false);
    }

    /// <summary>
    /// Begins the board again. With <paramref name="saveCake"/> the best cell of the lost game stays
    /// at (0, 0) and one new cell comes; otherwise four new cells come, or on level 1 the tutorial.
    /// </summary>
    public BoardRestart Restart(bool saveCake)
    {
        FollowLevel();
        var savedCake = saveCake ? BestLevel : 0;
        Board.Clear();
        IReadOnlyList<CellLight> placed = [];
        var backToTutorial = false;
        if (saveCake)
        {
            _debug.Log("Restart with the saved cake, level " + savedCake);
            Board[0, 0] = savedCake;
            placed = Place(1);
            Save.GameState = GameState.MainScene;
        }
        else if (Save.Level == 1)
        {
            _debug.Log("Restart on level 1: back to the tutorial");
            Save.GameState = GameState.Tutorial;
            backToTutorial = true;
        }
        else
        {
            _debug.Log("Restart after giving up");
            placed = Place(Constant.StartElementsNumber);
            Save.GameState = GameState.MainScene;
        }

        History.Clear();
        BeginMoveLog();
        _progress.SaveData();
        _progress.SaveToCloud();
        return new BoardRestart(savedCake, placed, backToTutorial);
    }

    /// <summary>
    /// The next level on the same board: the player's level rises and the cells of the old lowest
    /// level rise with it. At the highest level nothing rises.
    /// </summary>
    public NextLevel StartNextLevel()
    {
        _debug.Log("Next level on the same board");
        Save.GameState = GameState.MainScene;
        _progress.SaveData();
        _progress.SaveToCloud();
        History.Clear();
        if (Save.Level >= _progress.Data.MaxLevel)
        {
            _debug.Log("No level beyond the highest one; an update of the game brings more");
            return new NextLevel(false, Save.Level, []);
        }

        var oldLevel = Save.Level;
        var level = _progress.LevelUp();
        Board.LevelFloor = level;
        var lifted = new List<(int X, int Y)>();
        for (var x = 0; x < Board.Width; x++)
        {
            for (var y = 0; y < Board.Height; y++)
            {
                if (Board[x, y] != oldLevel) continue;
                Board[x, y] = level;
                lifted.Add((x, y));
            }
        }
        return new NextLevel(true, level, lifted);
    }

    /// <summary>The board's floor is the player's level, which the progress rules raise and a reset puts back.</summary>
    internal void FollowLevel() => Board.LevelFloor = Math.Max(1, Save.Level);

    internal void BeginMoveLog()
    {
        var seed = _random is SeededRandom seeded ? seeded.Seed : 0;
        MoveLog.Begin(seed, Save.Level, Save.CurrentScore, Board.Levels);
    }

    private void RaiseBestLayer(TurnOutcome outcome)
    {
        var save = Save;
        for (var x = 0; x < Board.Width; x++)
        {
            for (var y = 0; y < Board.Height; y++)
            {
                var level = Board[x, y];
                if (level <= save.MaxCakeLevel) continue;
                var type = Cakes.GetLayerType(level);
                outcome.AddNewLayer(new NewLayer(x, y, level, type));
                save.MaxCakeLevel = level;
                // Level 1 has no score of its own: its first whole cake finishes it.
                if (type == CakeLayerType.Last && save.Level == 1) _progress.SetScore((int)(_progress.GetLevelUpPoints(1) + 1));
            }
        }
    }

    private void Record(TurnOutcome outcome, MoveResult move)
    {
        _staged.SetMove(_before, move);
        _staged.NewCell = PlaceNewCell();
        History.Add(_staged);
        outcome.SetRecorded(_staged.NewCell);
    }

    /// <summary>Places one new cell of the game level (or one more) on a random free slot; its record, or none when the board is full.</summary>
    public CellLight? PlaceNewCell()
    {
        var probability = _progress.Data.GetCakeProbability(Board.LevelFloor);
        return Board.TrySpawn(_random, probability, out var x, out var y, out var level) ? new CellLight(level, x, y) : null;
    }

    private List<CellLight> Place(int count)
    {
        var placed = new List<CellLight>(count);
        for (var i = 0; i < count; i++)
        {
            if (PlaceNewCell() is { } cell) placed.Add(cell);
        }
        return placed;
    }
}
