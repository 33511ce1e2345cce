using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Brindova.Desktop.Tests;

/// <summary>
/// The real game binary in a window on a virtual display, driven with xdotool. Every wait is on the
/// state the game writes to its control file, with a generous deadline: a busy machine only makes it slower.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private const int DeadlineSeconds = 90;
    /// <summary>How far the game may see the mouse from where it was sent, in canvas units: window pixels round.</summary>
    private const float PointerSlack = 3f;

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly VirtualDisplay _display;
    private readonly string _controlFolder;
    private readonly string _controlFile;
    private readonly FileSystemWatcher _watcher;
    private readonly AutoResetEvent _changed = new(false);

    private GameProcess(Process process, VirtualDisplay display, string controlFolder, string controlFile)
    {
        _process = process;
        _display = display;
        _controlFolder = controlFolder;
        _controlFile = controlFile;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _watcher = new FileSystemWatcher(controlFolder) { EnableRaisingEvents = true };
        _watcher.Renamed += (_, _) => _changed.Set();
        _watcher.Created += (_, _) => _changed.Set();
        _watcher.Changed += (_, _) => _changed.Set();
    }

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public string WindowId { get; private set; } = "";

    public static bool CanRun => OnPath("Xvfb") && OnPath("xdotool");

    /// <summary>Starts the game from the test's own output folder, where the build copied it, writing its state for the test.</summary>
    public static GameProcess Start(VirtualDisplay display, params string[] args) => StartWithCacheHome(display, cacheHome: null, args);

    /// <summary>Starts the game with its art cache under <paramref name="cacheHome"/>; without one, in a folder of its own that goes with it.</summary>
    public static GameProcess StartWithCacheHome(VirtualDisplay display, string? cacheHome, params string[] args)
    {
        var controlFolder = Directory.CreateTempSubdirectory("brindova-control-").FullName;
        var controlFile = Path.Combine(controlFolder, "state.json");
        var dll = Path.Combine(AppContext.BaseDirectory, "Brindova.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--control");
        start.ArgumentList.Add(controlFile);
        start.Environment["DISPLAY"] = display.Name;
        // The art cache goes to the test's own folder, never the user's.
        start.Environment["XDG_CACHE_HOME"] = cacheHome ?? Path.Combine(controlFolder, "cache");
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start");
        return new GameProcess(process, display, controlFolder, controlFile);
    }

    /// <summary>Waits until the game's state satisfies <paramref name="condition"/>, and returns that state.</summary>
    public WindowState WaitFor(Func<WindowState, bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(DeadlineSeconds);
        WindowState? state = null;
        while (true)
        {
            state = WindowState.TryRead(_controlFile) ?? state;
            if (state != null && condition(state)) return state;
            if (_process.HasExited) throw new InvalidOperationException($"The game exited before {what}; last state:\n{state?.Text}\n{Output}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"Not {what} within {DeadlineSeconds} s; last state:\n{state?.Text}\n{Output}");
            // The watcher wakes the wait on each new state; the timeout only covers an event the watcher missed.
            _changed.WaitOne(250);
        }
    }

    /// <summary>Waits for the game's window and gives it the keyboard focus.</summary>
    public void WaitForWindow(string title = "Brindova Cakes")
    {
        WaitFor(_ => FindWindow(title), "a game window");
        XDo("windowfocus", "--sync", WindowId);
    }

    /// <summary>Waits for the start window and clicks the play button it shows.</summary>
    public void ClickPlay()
    {
        WaitForWindow();
        var start = WaitFor(state => state.Screen == "StartWindow" && state.Idle && (state.Shows("ButtonPlay") || state.Shows("ButtonGuest")),
            "the start window offering play");
        Click(start.Shows("ButtonPlay") ? "ButtonPlay" : "ButtonGuest");
    }

    /// <summary>Plays from the start window and waits for the board at rest.</summary>
    public WindowState PressPlay()
    {
        ClickPlay();
        return WaitFor(state => state.OnBoard, "on the board at rest");
    }

    /// <summary>
    /// Waits until the button with this term key or node name is shown at rest (and <paramref name="ready"/> holds),
    /// then clicks it where the game reports it, pressing and releasing a frame or more apart as a hand clicks.
    /// </summary>
    public void Click(string termOrName, Func<WindowState, bool>? ready = null)
    {
        var state = WaitFor(s => s.Idle && s.Shows(termOrName) && (ready == null || ready(s)), $"showing the button {termOrName} at rest");
        var at = state.ButtonAt(termOrName)!.Value;
        Drag(at, at, steps: 0);
    }

    /// <summary>
    /// A mouse drag between canvas points, in small steps as a hand makes it. Each step waits until the
    /// game has seen the mouse there, so no step is lost however slowly the game runs.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        var viewport = WaitFor(_ => true, "a state").Viewport;
        MoveMouse(viewport, from);
        XDo("mousedown", "1");
        WaitFor(state => state.PointerDown && Near(state.Pointer, from), $"the mouse down at {from}");
        for (var i = 1; i <= steps; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)steps);
            MoveMouse(viewport, point);
            WaitFor(state => state.PointerDown && Near(state.Pointer, point), $"the mouse dragged to {point}");
        }
        XDo("mouseup", "1");
        WaitFor(state => !state.PointerDown, "the mouse up");
    }

    /// <summary>Presses and releases a key in the game's window; the caller waits for what it does.</summary>
    public void Key(string key)
    {
        XDo("windowfocus", "--sync", WindowId);
        XDo("key", key);
    }

    /// <summary>Presses a key on the board at rest and waits until the board has moved and come to rest again.</summary>
    public WindowState Move(string key)
    {
        var before = WaitFor(state => state.OnBoard, "on the board at rest").Board;
        Key(key);
        return WaitFor(state => state.Idle && state.Board != before, $"the board moved by {key}");
    }

    /// <summary>Closes the game as a player does: the back key opens the start window, and there it quits.</summary>
    public int Quit()
    {
        while (!_process.HasExited)
        {
            var state = WaitFor(s => s.Idle, "at rest for the back key");
            if (_process.HasExited) break;
            Key("Escape");
            WaitFor(s => s.Frame != state.Frame || _process.HasExited, "answering the back key");
            if (state.Screen == "StartWindow") break;
        }
        return WaitForExit();
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(DeadlineSeconds * 1000))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit:\n" + Output);
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
        _watcher.Dispose();
        _changed.Dispose();
        Directory.Delete(_controlFolder, recursive: true);
    }

    private bool FindWindow(string title)
    {
        var (code, text) = XDo("search", "--onlyvisible", "--name", title);
        var id = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (code != 0 || id == null) return false;
        WindowId = id.Trim();
        return true;
    }

    private void MoveMouse(Brindova.Engine.Core.Viewport viewport, Vector2 canvasPoint)
    {
        var pixel = viewport.CanvasToScreen(canvasPoint);
        XDo("mousemove", "--window", WindowId, Pixel(pixel.X), Pixel(pixel.Y));
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static bool Near(Vector2 seen, Vector2 sent) => Vector2.Distance(seen, sent) <= PointerSlack;

    private (int Code, string Output) XDo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = _display.Name;
        using var process = Process.Start(start)!;
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, text);
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (_output) _output.AppendLine(line);
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
