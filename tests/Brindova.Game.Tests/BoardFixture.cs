using System.Globalization;
using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Sessions;

namespace Brindova.Game.Tests;

/// <summary>A fresh game on the headless host with a board built from given levels.</summary>
internal sealed class BoardFixture : IDisposable
{
    /// <summary>The highest level a cell can have.</summary>
    public const int EveryLevelMade = 1000;

    /// <param name="withInput">The whole game scene, with the touch dispatcher and the swipe input, instead of the board alone.</param>
    /// <param name="bestLevel">The best layer made so far; by default every level was made before, so no move presents a new layer.</param>
    /// <param name="cakes">A catalogue in place of the shipped one.</param>
    public BoardFixture(string? rows = null, int level = 1, GameState state = GameState.MainScene, int seed = 1,
        float frameTime = HeadlessHost.DefaultFrameTime, bool withInput = false, string? dataFolder = null, int bestLevel = EveryLevelMade, List<Cake>? cakes = null)
        : this(seed, frameTime, dataFolder, withInput, game =>
        {
            if (cakes != null) game.Session.UseCatalogue(cakes);
            game.Save.Level = level;
            game.Save.MaxCakeLevel = bestLevel;
            game.Save.GameState = state;
            if (rows != null) game.Save.CellLevels = ToSaved(rows);
        })
    {
    }

    private BoardFixture(int seed, float frameTime, string? dataFolder, bool withInput, Action<BoardFixture>? prepare, DateTime? utcStart = null)
    {
        Host = new HeadlessHost(seed, utcStart, dataFolder: dataFolder) { FrameTime = frameTime };
        Views = GameStart.Attach(Host.World);
        Session = Views.Session;
        Session.Progress.Init();
        prepare?.Invoke(this);
        BoardView = withInput ? MainScene.Build(Host.World) : BoardScene.Build(Host.World);
        Host.Step();
    }

    /// <summary>A game started again on the files another game left in <paramref name="dataFolder"/>, as they are.</summary>
    public static BoardFixture Reopen(string dataFolder, int seed = 1, DateTime? utcStart = null) =>
        new(seed, HeadlessHost.DefaultFrameTime, dataFolder, false, null, utcStart);

    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public GameViews Views { get; }
    public BoardView BoardView { get; }
    public ProgressSave Save => Session.Progress.Save;

    /// <summary>One turn as the swipe input plays it: the session decides, the board's view shows it.</summary>
    public void Swipe(MoveDirection direction) => BoardView.Show(Session.Play(direction));

    /// <summary>Swipes and runs frames until the move's slides and settle are over.</summary>
    public void Play(MoveDirection direction)
    {
        Swipe(direction);
        Host.Step();
        Host.RunUntil(() => !BoardView.IsSettling && Host.World.Tweens.ActiveCount == 0, 600);
        Host.Step(3);
    }

    /// <summary>A change as a hint will make it: recorded in the history with the cell it creates, if any.</summary>
    public void RecordHint(CellLight? created = null)
    {
        var change = new BoardChange();
        change.SetHint(Session.Round.Board.Levels, created);
        Session.Round.History.Add(change);
        Session.Progress.SaveData();
    }

    /// <summary>Sets a slot's level in the round and on screen, as a hint's effect will.</summary>
    public void SetLevel(int x, int y, int level)
    {
        Session.Round.Board[x, y] = level;
        BoardView.Cells[x][y].ChangeLevel(level);
    }

    public int Level(int x, int y) => Session.Round.Board[x, y];

    /// <summary>The record in the data folder's <paramref name="fileName"/>, read the way the game reads it.</summary>
    public T? Stored<T>(string fileName) where T : class
    {
        Session.Saver.SetSaveFileName(fileName);
        return Session.Saver.LoadRecord<T>();
    }

    public ProgressSave? StoredSave() => Stored<ProgressSave>(PlayerProgress.SaveFileName);

    public BackMovesLists? StoredHistory() => Stored<BackMovesLists>(RoundFiles.HistoryFileName);

    /// <summary>The canvas point at the centre of slot (x, y).</summary>
    public System.Numerics.Vector2 SlotPoint(int x, int y) => BoardView.Cells[x][y].Node.WorldPosition;

    public int[,] Levels()
    {
        var levels = new int[4, 4];
        for (var x = 0; x < 4; x++)
        for (var y = 0; y < 4; y++)
            levels[x, y] = Level(x, y);
        return levels;
    }

    /// <summary>The board as rows, top to bottom, separated by '/'.</summary>
    public string Rows() => Format(Levels());

    /// <summary>The board as its cells show it, rows top to bottom: what the player sees while a turn is on show.</summary>
    public string ShownRows()
    {
        var levels = new int[4, 4];
        for (var x = 0; x < 4; x++)
        for (var y = 0; y < 4; y++)
            levels[x, y] = Math.Max(0, BoardView.Cells[x][y].Level);
        return Format(levels);
    }

    public int ShownOccupied() => BoardView.Cells.SelectMany(column => column).Count(cell => cell.Level > 0);

    public int Occupied() => Board.SlotCount - Session.Round.Board.FreeSlotCount;

    public static string Format(int[,] levels) => string.Join(" / ",
        Enumerable.Range(0, 4).Select(y => string.Join(" ", Enumerable.Range(0, 4).Select(x => levels[x, y].ToString(CultureInfo.InvariantCulture)))));

    /// <summary>Rows top to bottom ("2 2 0 0 / ..."); missing rows are empty. Saved order is column-major.</summary>
    public static List<int> ToSaved(string rows) => Flatten(Parse(rows));

    public static int[,] Parse(string rows)
    {
        var levels = new int[4, 4];
        var lines = rows.Split('/');
        for (var y = 0; y < lines.Length; y++)
        {
            var values = lines[y].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < values.Length; x++) levels[x, y] = int.Parse(values[x], CultureInfo.InvariantCulture);
        }
        return levels;
    }

    public static List<int> Flatten(int[,] levels)
    {
        var saved = new List<int>();
        for (var x = 0; x < 4; x++)
        for (var y = 0; y < 4; y++)
            saved.Add(levels[x, y]);
        return saved;
    }

    public void Dispose() => Host.Dispose();
}
