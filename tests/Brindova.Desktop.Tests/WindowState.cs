using System.Numerics;
using System.Text.Json;
using Brindova.Engine.Core;

namespace Brindova.Desktop.Tests;

/// <summary>One state the game wrote to its control file: what a window test waits on and aims at.</summary>
public sealed class WindowState
{
    private readonly JsonElement _root;

    private WindowState(JsonElement root, string text)
    {
        _root = root;
        Text = text;
        var window = root.GetProperty("window");
        var canvas = root.GetProperty("canvas");
        Viewport = Viewport.Fit(new Vector2(window.GetProperty("width").GetSingle(), window.GetProperty("height").GetSingle()),
            new Vector2(canvas.GetProperty("width").GetSingle(), canvas.GetProperty("height").GetSingle()));
    }

    public string Text { get; }
    public int Frame => _root.GetProperty("frame").GetInt32();
    public string Screen => _root.GetProperty("screen").GetString()!;
    public bool Idle => _root.GetProperty("idle").GetBoolean();
    public bool Loaded => _root.GetProperty("loaded").GetBoolean();
    public int Coins => _root.GetProperty("coins").GetInt32();
    public int Lives => _root.GetProperty("lives").GetInt32();
    public int Level => _root.GetProperty("level").GetInt32();
    public int Score => _root.GetProperty("score").GetInt32();
    public bool PointerDown => _root.GetProperty("pointer").GetProperty("down").GetBoolean();
    public Vector2 Pointer => new(_root.GetProperty("pointer").GetProperty("x").GetSingle(), _root.GetProperty("pointer").GetProperty("y").GetSingle());
    public Viewport Viewport { get; }

    /// <summary>The board as rows from the top, "2 2 0 0 / 0 0 0 0 / …"; empty before it is built.</summary>
    public string Board => string.Join(" / ", _root.GetProperty("board").EnumerateArray()
        .Select(row => string.Join(" ", row.EnumerateArray().Select(level => level.GetInt32()))));

    /// <summary>Idle on the board, with nothing open over it.</summary>
    public bool OnBoard => Screen == "Board" && Idle && Board.Length > 0;

    /// <summary>The canvas centre of the shown, interactable button with this node name or term key.</summary>
    public Vector2? ButtonAt(string termOrName)
    {
        foreach (var button in _root.GetProperty("buttons").EnumerateArray())
        {
            if (button.GetProperty("name").GetString() == termOrName || button.GetProperty("term").GetString() == termOrName)
                return new Vector2(button.GetProperty("x").GetSingle(), button.GetProperty("y").GetSingle());
        }
        return null;
    }

    public bool Shows(string termOrName) => ButtonAt(termOrName) != null;

    /// <summary>The state in <paramref name="path"/>, or null while there is none yet.</summary>
    public static WindowState? TryRead(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or IOException)
        {
            return null;
        }
        using var document = JsonDocument.Parse(text);
        return new WindowState(document.RootElement.Clone(), text);
    }
}
