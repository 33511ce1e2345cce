using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Brindova.Engine.Core;
using Brindova.Engine.Input;
using Brindova.Game.Presentation.Control;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Desktop.Platform;

/// <summary>
/// Writes the game's state as JSON for a test driving the window, after each frame that changed it
/// or was drawn; while only the endless animations play it looks six times a second, at rest twice. The file is replaced whole (temp file, then a move), so a reader never sees half of it.
/// </summary>
public sealed class ControlFile
{
    private readonly string _path;
    private readonly string _temp;
    private readonly World _world;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private string _last = "";
    private int _lastDrawn = -1;
    private bool _lastIdle;
    private bool _lastPointerDown;
    private Vector2 _lastPointer;
    private int _framesSinceRead;
    private const int ReadWhileAnimatingEvery = 10;
    private const int ReadAtRestEvery = 30;
    // Set once a write failed: the file is given up, as the game must go on without it.
    private bool _givenUp;

    public ControlFile(string path, World world)
    {
        _path = Path.GetFullPath(path);
        _temp = _path + ".tmp";
        _world = world;
    }

    /// <summary>The state shown before the world begins: no screen, nothing loaded, no buttons. Frame 0 stands for "before the world's frames".</summary>
    public static void WriteBeforeWorld(string path, Vector2 windowSize, Vector2 canvasSize)
    {
        var waiting = new GameStateReport(Screen.None, Idle: false, Loaded: false, BoardRows: null, Coins: 0, Lives: 0, Level: 0, Score: 0,
            PointerDown: false, Pointer: Vector2.Zero, Buttons: []);
        var full = Path.GetFullPath(path);
        Write(full, full + ".tmp", Counters(frame: 0, drawn: 1) + Describe(waiting, windowSize, canvasSize)[1..]);
    }

    /// <summary>
    /// The window's and the canvas's sizes go along, so the reader can turn canvas units into window pixels;
    /// <paramref name="drawn"/> counts the frames drawn so far (frames whose picture did not change are not).
    /// </summary>
    public void AfterFrame(int frame, int drawn, Vector2 windowSize, Vector2 canvasSize)
    {
        if (_givenUp || !MayHaveChanged(drawn)) return;
        var report = GameStateReport.Read(_world);
        _lastIdle = report.Idle;
        var state = Describe(report, windowSize, canvasSize);
        if (state == _last && drawn == _lastDrawn) return;
        _last = state;
        _lastDrawn = drawn;
        try
        {
            Write(_path, _temp, Counters(frame, drawn) + state[1..]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _givenUp = true;
            _world.Services.Log.Error($"The control file {_path} could not be written ({e.Message}); the game goes on without it");
        }
    }

    /// <summary>
    /// Reading the whole state makes garbage, which a game that sits still or only plays its endless animations
    /// must not make every frame. It is read at once when the mouse moved or a move, a clip or a screen is under
    /// way; while only endless animations are drawn, six times a second; with nothing drawn, twice a second, to
    /// catch what changes without a picture (a timer's state).
    /// </summary>
    private bool MayHaveChanged(int drawn)
    {
        var (down, at) = Pointer();
        var moved = down != _lastPointerDown || at != _lastPointer;
        _lastPointerDown = down;
        _lastPointer = at;
        var every = drawn != _lastDrawn ? ReadWhileAnimatingEvery : ReadAtRestEvery;
        if (moved || !_lastIdle || ++_framesSinceRead >= every)
        {
            _framesSinceRead = 0;
            return true;
        }
        return false;
    }

    private (bool Down, Vector2 At) Pointer()
    {
        var touches = _world.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == 0) return (touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled), touches[i].Position);
        }
        return (false, Vector2.Zero);
    }

    /// <summary>The object's opening with the two counters, which change on frames whose state does not.</summary>
    private static string Counters(int frame, int drawn) =>
        "{\"frame\":" + frame.ToString(CultureInfo.InvariantCulture) + ",\"drawn\":" + drawn.ToString(CultureInfo.InvariantCulture) + ",";

    private static void Write(string path, string temp, string text)
    {
        File.WriteAllText(temp, text, Utf8);
        File.Move(temp, path, overwrite: true);
    }

    private static string Describe(GameStateReport report, Vector2 windowSize, Vector2 canvasSize)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            WriteSize(json, "window", windowSize);
            WriteSize(json, "canvas", canvasSize);
            json.WriteString("screen", report.Top.ToString());
            json.WriteBoolean("idle", report.Idle);
            json.WriteBoolean("loaded", report.Loaded);
            json.WriteNumber("coins", report.Coins);
            json.WriteNumber("lives", report.Lives);
            json.WriteNumber("level", report.Level);
            json.WriteNumber("score", report.Score);
            json.WriteStartArray("board");
            foreach (var row in report.BoardRows ?? [])
            {
                json.WriteStartArray();
                foreach (var level in row) json.WriteNumberValue(level);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteStartObject("pointer");
            json.WriteBoolean("down", report.PointerDown);
            json.WriteNumber("x", MathF.Round(report.Pointer.X));
            json.WriteNumber("y", MathF.Round(report.Pointer.Y));
            json.WriteEndObject();
            json.WriteStartArray("buttons");
            foreach (var button in report.Buttons)
            {
                json.WriteStartObject();
                json.WriteString("name", button.Name);
                json.WriteString("term", button.Term);
                json.WriteNumber("x", MathF.Round(button.Center.X));
                json.WriteNumber("y", MathF.Round(button.Center.Y));
                json.WriteNumber("width", MathF.Round(button.Size.X));
                json.WriteNumber("height", MathF.Round(button.Size.Y));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteSize(Utf8JsonWriter json, string name, Vector2 size)
    {
        json.WriteStartObject(name);
        json.WriteNumber("width", size.X);
        json.WriteNumber("height", size.Y);
        json.WriteEndObject();
    }
}
