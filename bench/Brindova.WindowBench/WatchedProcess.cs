using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Brindova.WindowBench;

/// <summary>
/// A window process started as `dotnet DLL ARGS --control FILE`, timed from the moment it is started:
/// when its control file first appears, when its state first satisfies a condition, and its frame-count lines.
/// </summary>
public sealed class WatchedProcess : IDisposable
{
    public const int DeadlineSeconds = 90;
    private const int OutputLinesKept = 40;

    private readonly Process _process;
    private readonly Stopwatch _clock;
    private readonly string _controlFile;
    private readonly FileSystemWatcher _watcher;
    private readonly AutoResetEvent _changed = new(false);
    private readonly Queue<string> _output = new();
    private readonly List<(double Seconds, long Frames)> _frameLines = [];
    private double? _firstFrame;
    private string? _window;

    private WatchedProcess(Process process, Stopwatch clock, string controlFile, FileSystemWatcher watcher)
    {
        _process = process;
        _clock = clock;
        _controlFile = controlFile;
        _watcher = watcher;
    }

    public double Seconds => _clock.Elapsed.TotalSeconds;

    /// <summary>Seconds from the start to the first appearance of the control file, once it has appeared.</summary>
    public double? FirstFrameSeconds
    {
        get
        {
            lock (_frameLines) return _firstFrame;
        }
    }

    /// <summary>The last lines the process printed, for a report of what went wrong.</summary>
    public string Output
    {
        get
        {
            lock (_output) return string.Join('\n', _output);
        }
    }

    /// <summary>
    /// Starts `dotnet <paramref name="dll"/>` with the arguments, a control file in <paramref name="folder"/> and the
    /// environment changes given (a null value removes the variable).
    /// </summary>
    public static WatchedProcess Start(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, string folder)
    {
        var controlFile = Path.Combine(folder, "state.json");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--control");
        start.ArgumentList.Add(controlFile);
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        // The watcher is up before the process starts, so the first appearance is seen when it happens.
        var watcher = new FileSystemWatcher(folder);
        var clock = new Stopwatch();
        WatchedProcess? watched = null;
        watcher.Created += (_, e) => watched?.Seen(e.FullPath);
        watcher.Renamed += (_, e) => watched?.Seen(e.FullPath);
        watcher.Changed += (_, e) => watched?.Seen(e.FullPath);
        watcher.EnableRaisingEvents = true;
        clock.Start();
        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        watched = new WatchedProcess(process, clock, controlFile, watcher);
        process.OutputDataReceived += (_, e) => watched.Append(e.Data);
        process.ErrorDataReceived += (_, e) => watched.Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return watched;
    }

    /// <summary>Waits until the control file has appeared; returns the seconds from the start to its appearance.</summary>
    public double WaitForFirstFrame(string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(DeadlineSeconds);
        while (true)
        {
            // A missed watcher event is caught by looking: later than it appeared, but never lost.
            if (FirstFrameSeconds == null && File.Exists(_controlFile)) Seen(_controlFile);
            if (FirstFrameSeconds is { } seconds) return seconds;
            Check(deadline, $"the first frame of {what}", null);
            _changed.WaitOne(50);
        }
    }

    /// <summary>Waits until the state satisfies <paramref name="condition"/>; returns it with the seconds from the start when it was read.</summary>
    public (ControlState State, double Seconds) WaitFor(Func<ControlState, bool> condition, string what, int deadlineSeconds = DeadlineSeconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(deadlineSeconds);
        ControlState? last = null;
        while (true)
        {
            var state = ControlState.TryRead(_controlFile);
            var seconds = Seconds;
            last = state ?? last;
            if (state != null && condition(state)) return (state, seconds);
            Check(deadline, what, last);
            _changed.WaitOne(100);
        }
    }

    /// <summary>The latest state, or null when none has been written.</summary>
    public ControlState? State => ControlState.TryRead(_controlFile);

    /// <summary>Finds the window by its title and gives it the focus, as a player's first click would.</summary>
    public void FocusWindow(string title)
    {
        var deadline = DateTime.UtcNow.AddSeconds(DeadlineSeconds);
        while ((_window = XDoTool.FindWindow(title)) == null)
        {
            Check(deadline, $"a window named \"{title}\"", State);
            Thread.Sleep(100);
        }
        XDoTool.Focus(_window);
    }

    /// <summary>
    /// Presses and releases the mouse at a canvas point, each half waiting until the game has seen it;
    /// returns the state that showed the release, with the seconds from the start when it was read.
    /// </summary>
    public (ControlState State, double Seconds) Press(Vector2 canvasPoint)
    {
        if (_window == null) throw new InvalidOperationException("Focus the window before pressing in it");
        var viewport = WaitFor(_ => true, "a state").State.Viewport;
        XDoTool.MoveTo(_window, viewport.CanvasToScreen(canvasPoint));
        XDoTool.Down();
        WaitFor(s => s.PointerDown, $"the mouse down at {canvasPoint}");
        XDoTool.Up();
        return WaitFor(s => !s.PointerDown, "the mouse up");
    }

    /// <summary>The frames per second between two moments, from the "frames N" lines the bench windows print.</summary>
    public double? PrintedFps(double from, double to)
    {
        lock (_frameLines)
        {
            var inside = _frameLines.Where(line => line.Seconds >= from && line.Seconds <= to).ToList();
            if (inside.Count < 2) return null;
            var (first, last) = (inside[0], inside[^1]);
            return (last.Frames - first.Frames) / (last.Seconds - first.Seconds);
        }
    }

    public ProcessUsage Usage() => ProcessUsage.Read(_process.Id);

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
        _process.Dispose();
        _watcher.Dispose();
        _changed.Dispose();
    }

    private void Seen(string path)
    {
        if (path == _controlFile)
        {
            lock (_frameLines) _firstFrame ??= _clock.Elapsed.TotalSeconds;
        }
        _changed.Set();
    }

    private void Check(DateTime deadline, string what, ControlState? last)
    {
        var screen = last == null ? "no state yet" : $"last state: screen {last.Screen}, idle {last.Idle}, loaded {last.Loaded}, frame {last.Frame}";
        if (_process.HasExited) throw new BenchException($"The process exited (code {_process.ExitCode}) before {what}; {screen}\n{Output}");
        if (DateTime.UtcNow > deadline) throw new BenchException($"Not {what} within the deadline; {screen}\n{Output}");
    }

    private void Append(string? line)
    {
        if (line == null) return;
        if (line.StartsWith(BenchWindow.FramesLine, StringComparison.Ordinal)
            && long.TryParse(line.AsSpan(BenchWindow.FramesLine.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames))
        {
            lock (_frameLines) _frameLines.Add((Seconds, frames));
            return;
        }
        lock (_output)
        {
            _output.Enqueue(line);
            if (_output.Count > OutputLinesKept) _output.Dequeue();
        }
    }
}
