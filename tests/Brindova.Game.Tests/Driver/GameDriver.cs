using System.Globalization;
using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Headless;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Sessions;

namespace Brindova.Game.Tests.Driver;

/// <summary>
/// The whole game on the headless host, driven as a player does: start it from a save (or as a new
/// player), press buttons by their term key or node name, tap, drag, swipe and press keys, let
/// frames or seconds pass, and read what the player sees. Every wait is bounded by frames.
/// </summary>
/// <example>
/// <code>
/// using var game = GameDriver.Start(save => save.Level = 5);
/// game.Press("main_start_guest");
/// game.RunUntil(() => game.TopScreen == Screen.SagaMap);
/// </code>
/// </example>
public sealed class GameDriver : IDisposable
{
    /// <summary>How far a swipe drags, in canvas units: well past the swipe threshold.</summary>
    public const float SwipeLength = 300f;

    private GameDriver(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameSession Session => GameSession.Of(World);
    public GameViews Views => GameViews.Of(World);

    /// <summary>The game's clock: move it on to let time pass outside the frames (the game closed, the machine asleep).</summary>
    public ManualClock Clock => Host.Clock;

    public MemoryLog Log => Host.Log;
    public ProgressSave Save => Session.Progress.Save;

    /// <summary>
    /// Starts the game as a player starts it: the records are the files in the data folder,
    /// written here from <paramref name="prepare"/> applied to a new player's save (none: a new player),
    /// then the loading scene runs until "Main" is loaded and the start window waits for Play.
    /// </summary>
    /// <param name="dataFolder">A folder another game left its files in, read as it is; <paramref name="prepare"/> then writes over its save.</param>
    public static GameDriver Start(Action<ProgressSave>? prepare = null, int seed = 1, CanvasLayout? layout = null,
        string? dataFolder = null, OnlineServices? online = null, DateTime? utcStart = null)
    {
        var game = new GameDriver(new HeadlessHost(seed, utcStart, layout, dataFolder));
        if (prepare != null)
        {
            var save = new ProgressSave();
            prepare(save);
            game.WriteRecord(PlayerProgress.SaveFileName, save);
        }
        GameStart.Begin(game.World, online);
        game.RunUntil(() => game.Views.IsLoaded, 1200);
        return game;
    }

    /// <summary>
    /// The game closed as the player closes it, then started again <paramref name="later"/> on the
    /// same files and settings, waiting for Play. Dispose this driver as well: the folder passes on.
    /// </summary>
    public GameDriver Reopen(TimeSpan later, OnlineServices? online = null)
    {
        Host.Host.Quit();
        var game = new GameDriver(Host.Reopen(later));
        GameStart.Begin(game.World, online);
        game.RunUntil(() => game.Views.IsLoaded, 1200);
        return game;
    }

    /// <summary>Writes a record file into the data folder the way the game writes it.</summary>
    public void WriteRecord<T>(string fileName, T record) where T : class
    {
        var saver = new RecordStore(new DataFolder(Host.DataPath, Log), new GameLog(Log));
        saver.SetSaveFileName(fileName);
        // The game writes over a file only once it has read it.
        saver.LoadRecord<T>();
        if (!saver.SaveRecord(record)) throw new IOException("Could not write " + fileName);
    }

    /// <summary>The record in the data folder's <paramref name="fileName"/>, read the way the game reads it; null when there is none.</summary>
    public T? ReadRecord<T>(string fileName) where T : class
    {
        var saver = new RecordStore(new DataFolder(Host.DataPath, Log), new GameLog(Log));
        saver.SetSaveFileName(fileName);
        return saver.LoadRecord<T>();
    }

    // What the player sees.

    /// <summary>The screen opened last that is still open: <see cref="Screen.Board"/> while the board is in play.</summary>
    public Screen TopScreen => Views.Navigator.Top;

    public bool IsOpen(Screen screen) => Views.Navigator.IsOpen(screen);

    /// <summary>The board's levels, <c>[x, y]</c> with x the column from the left and y the row from the top; 0 is empty.</summary>
    public int[,] BoardLevels
    {
        get
        {
            var grid = Views.BoardView ?? throw new InvalidOperationException("The board is not built.");
            var levels = new int[Board.Width, Board.Height];
            for (var x = 0; x < Board.Width; x++)
            {
                for (var y = 0; y < Board.Height; y++) levels[x, y] = Math.Max(0, grid.Cells[x][y].Level);
            }
            return levels;
        }
    }

    /// <summary>The board as rows from the top, "2 2 0 0 / 0 0 0 0 / …".</summary>
    public string BoardRows
    {
        get
        {
            var levels = BoardLevels;
            return string.Join(" / ", Enumerable.Range(0, Board.Height).Select(y =>
                string.Join(" ", Enumerable.Range(0, Board.Width).Select(x => levels[x, y].ToString(CultureInfo.InvariantCulture)))));
        }
    }

    public int Coins => Session.Wallet.GetMoney();
    public int Lives => Save.Hearts;
    public int Level => Save.Level;
    public int Score => Save.CurrentScore;

    /// <summary>Every text on screen as the player reads it, in the player's language.</summary>
    public IReadOnlyList<string> TextsShown
    {
        get
        {
            var texts = new List<string>();
            Collect(World.Root, texts);
            return texts;
        }
    }

    /// <summary>The pairs of these panels and counters (paths ending so) that the player sees overlapping; see <see cref="ScreenPieces"/>.</summary>
    public IReadOnlyList<(string First, string Second, string Text)> OverlappingPieces(IReadOnlyList<string> pieces, IReadOnlyList<string>? covers = null) => ScreenPieces.Overlaps(World, pieces, covers);

    /// <summary>The shown pieces that stick out of the window they belong to.</summary>
    public IReadOnlyList<(string Piece, string Text)> PiecesOutside(string window, IReadOnlyList<string> pieces) => ScreenPieces.OutsideOf(World, window, pieces);

    public bool Shows(string text) => TextsShown.Any(t => t.Contains(text, StringComparison.Ordinal));

    private void Collect(Node node, List<string> texts)
    {
        if (!node.Active) return;
        if (node is TextNode text && text.Resolve(World.Services.Localization) is { Length: > 0 } shown) texts.Add(shown);
        foreach (var child in node.Children) Collect(child, texts);
    }

    // What the player does.

    /// <summary>Clicks the shown, interactable button named <paramref name="termOrName"/> or labelled with that term key.</summary>
    public void Press(string termOrName)
    {
        var button = FindButton(termOrName)
            ?? throw new InvalidOperationException($"No button \"{termOrName}\" can be pressed; shown: {string.Join(", ", ShownButtons())}");
        Tap(Center(button));
    }

    public bool CanPress(string termOrName) => FindButton(termOrName) != null;

    /// <summary>Like <see cref="Press"/>, but the finger goes down and up before one frame, as a fast tap on a touchpad does.</summary>
    public void QuickPress(string termOrName)
    {
        var button = FindButton(termOrName)
            ?? throw new InvalidOperationException($"No button \"{termOrName}\" can be pressed; shown: {string.Join(", ", ShownButtons())}");
        var at = Center(button);
        World.Input.SetPointer(0, true, at);
        World.Input.SetPointer(0, false, at);
        RunFrames(2);
    }

    /// <summary>A finger down and up again at a canvas point.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Host.Press(canvasPoint);
        Host.Release(canvasPoint);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 4) => Host.Drag(from, to, steps);

    /// <summary>A tap on the board's cell (x, y), x the column from the left and y the row from the top, as a selected hint takes it.</summary>
    public void TapCell(int x, int y)
    {
        var grid = Views.BoardView ?? throw new InvalidOperationException("The board is not built.");
        var cell = grid.Cells[x][y].Node;
        Tap(Center(cell));
        RunFrames(2);
    }

    /// <summary>A swipe across the middle of the board.</summary>
    public void Swipe(MoveDirection direction)
    {
        var from = BoardCenter();
        var step = direction switch
        {
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            MoveDirection.Up => new Vector2(0, -1),
            _ => new Vector2(0, 1),
        };
        Drag(from, from + step * SwipeLength);
    }

    public void PressKey(Key key) => Host.TapKey(key);

    public void RunFrames(int frames) => Host.Step(frames);

    public void RunSeconds(float seconds) => Host.RunFor(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails when the frame budget runs out.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 6000) => Host.RunUntil(condition, maxFrames);

    /// <summary>No request of the cloud is out: every answer has been applied.</summary>
    public bool CloudIsQuiet => Session.Cloud is not PlayFabCloudService { RequestsInFlight: > 0 };

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds while the cloud's requests travel: each
    /// frame with a request still out first gives it a millisecond. Fails when the frame budget runs out.
    /// </summary>
    public int RunUntilCloud(Func<bool> condition, int maxFrames = 6000)
    {
        var cloud = Session.Cloud as PlayFabCloudService;
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition()) return frames;
            if (cloud is { RequestsInFlight: > 0 }) Thread.Sleep(1);
            RunFrames(1);
        }
        throw new InvalidOperationException($"The condition did not hold within {maxFrames} frames; the cloud is {Session.Cloud.State}");
    }

    /// <summary>
    /// Lets every request of the cloud that is out come back and be applied, in frames that take no
    /// game time, so that what the game's clock drives (the upload throttle) stays where it was.
    /// </summary>
    public void WaitForCloud(int maxFrames = 6000)
    {
        var frameTime = Host.FrameTime;
        Host.FrameTime = 0f;
        try
        {
            RunUntilCloud(() => CloudIsQuiet, maxFrames);
        }
        finally
        {
            Host.FrameTime = frameTime;
        }
    }

    /// <summary>Runs until the board is free again: no move, slide or settle running.</summary>
    public void RunUntilIdle(int maxFrames = 6000) =>
        RunUntil(() => !Views.LockField && Views.BoardView is not { IsSettling: true } && World.Tweens.ActiveCount == 0, maxFrames);

    private ButtonNode? FindButton(string termOrName) =>
        Buttons(World.Root).FirstOrDefault(b => b.Interactable && (b.Name == termOrName || HasTerm(b, termOrName)));

    private IEnumerable<string> ShownButtons() =>
        Buttons(World.Root).Select(b => b.Children.OfType<TextNode>().FirstOrDefault()?.Term ?? b.Name);

    private static IEnumerable<ButtonNode> Buttons(Node node)
    {
        if (!node.Active) yield break;
        if (node is ButtonNode button) yield return button;
        foreach (var child in node.Children)
        {
            foreach (var found in Buttons(child)) yield return found;
        }
    }

    private static bool HasTerm(Node node, string term)
    {
        foreach (var child in node.Children)
        {
            if (child is TextNode text && text.Term == term) return true;
            if (HasTerm(child, term)) return true;
        }
        return false;
    }

    private static Vector2 Center(Node node) => Vector2.Transform(node.LocalRect.Center, node.WorldMatrix);

    private Vector2 BoardCenter()
    {
        var grid = Views.BoardView ?? throw new InvalidOperationException("The board is not built.");
        var cells = grid.Cells.SelectMany(column => column).ToList();
        return cells.Aggregate(Vector2.Zero, (sum, cell) => sum + cell.Node.WorldPosition) / cells.Count;
    }

    public void Dispose() => Host.Dispose();
}
