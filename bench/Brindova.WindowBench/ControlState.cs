using System.Numerics;
using System.Text.Json;
using Brindova.Engine.Core;

namespace Brindova.WindowBench;

/// <summary>One state the game wrote to its control file: the screen on top, whether it rests, and where its buttons are.</summary>
public sealed class ControlState
{
    private readonly JsonElement _root;

    private ControlState(JsonElement root) => _root = root;

    public int Frame => _root.GetProperty("frame").GetInt32();
    /// <summary>Frames drawn so far; null from a game that does not report it.</summary>
    public int? Drawn => _root.TryGetProperty("drawn", out var drawn) ? drawn.GetInt32() : null;
    public string Screen => Text("screen");
    public bool Idle => Flag("idle");
    public bool Loaded => Flag("loaded");
    public bool PointerDown => _root.TryGetProperty("pointer", out var pointer) && pointer.GetProperty("down").GetBoolean();
    public bool HasBoard => _root.TryGetProperty("board", out var board) && board.GetArrayLength() > 0;

    /// <summary>Turns canvas units into window pixels, from the sizes the game reports.</summary>
    public Viewport Viewport
    {
        get
        {
            var window = _root.GetProperty("window");
            var canvas = _root.GetProperty("canvas");
            return Viewport.Fit(new Vector2(window.GetProperty("width").GetSingle(), window.GetProperty("height").GetSingle()),
                new Vector2(canvas.GetProperty("width").GetSingle(), canvas.GetProperty("height").GetSingle()));
        }
    }

    public Vector2 CanvasSize
    {
        get
        {
            var canvas = _root.GetProperty("canvas");
            return new Vector2(canvas.GetProperty("width").GetSingle(), canvas.GetProperty("height").GetSingle());
        }
    }

    /// <summary>The canvas rectangles (centre and size) of the buttons that take a press.</summary>
    public IEnumerable<(string? Name, string? Term, Vector2 Center, Vector2 Size)> Buttons =>
        _root.TryGetProperty("buttons", out var buttons)
            ? buttons.EnumerateArray().Select(b => (b.GetProperty("name").GetString(), b.GetProperty("term").GetString(),
                new Vector2(b.GetProperty("x").GetSingle(), b.GetProperty("y").GetSingle()),
                new Vector2(b.GetProperty("width").GetSingle(), b.GetProperty("height").GetSingle())))
            : [];

    /// <summary>The canvas centre of the shown button with one of these node names or term keys.</summary>
    public Vector2? ButtonAt(params string[] namesOrTerms)
    {
        foreach (var button in Buttons)
        {
            if (namesOrTerms.Contains(button.Name) || namesOrTerms.Contains(button.Term)) return button.Center;
        }
        return null;
    }

    public bool Shows(params string[] namesOrTerms) => ButtonAt(namesOrTerms) != null;

    /// <summary>The state in <paramref name="path"/>; null while there is none yet or it is not (yet) whole.</summary>
    public static ControlState? TryRead(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return new ControlState(document.RootElement.Clone());
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private string Text(string name) => _root.TryGetProperty(name, out var value) ? value.GetString() ?? "" : "";

    private bool Flag(string name) => _root.TryGetProperty(name, out var value) && value.GetBoolean();
}
