using System.Diagnostics;
using System.Text;

namespace Brindova.Desktop.Tests;

/// <summary>The real game binary in a window on a virtual display, driven with xdotool.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly VirtualDisplay _display;

    private GameProcess(Process process, VirtualDisplay display)
    {
        _process = process;
        _display = display;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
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

    /// <summary>Starts the game from the test's own output folder, where the build copied it.</summary>
    public static GameProcess Start(VirtualDisplay display, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Brindova.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start");
        return new GameProcess(process, display);
    }

    /// <summary>Waits for the game's window and gives it the keyboard focus.</summary>
    public void WaitForWindow(string title = "Brindova Cakes", int timeoutSeconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < deadline)
        {
            if (_process.HasExited) throw new InvalidOperationException("The game exited before its window showed:\n" + Output);
            var (code, text) = XDo("search", "--onlyvisible", "--name", title);
            var id = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (code == 0 && id != null)
            {
                WindowId = id.Trim();
                XDo("windowfocus", "--sync", WindowId);
                return;
            }
            Thread.Sleep(200);
        }
        throw new TimeoutException("No game window within " + timeoutSeconds + " s:\n" + Output);
    }

    /// <summary>Waits for the start window to offer its buttons, presses space (the play button shown) and waits for the board.</summary>
    public void PressPlay()
    {
        WaitForWindow();
        WaitForOutput("LOAD SCENE DONE");
        Thread.Sleep(300);
        Key("space");
        WaitForOutput("background_game_field");
        Thread.Sleep(500);
    }

    /// <summary>Waits until the game has written a line containing <paramref name="fragment"/>.</summary>
    public void WaitForOutput(string fragment, int timeoutSeconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!Output.Contains(fragment, StringComparison.Ordinal))
        {
            if (_process.HasExited || DateTime.UtcNow > deadline)
                throw new TimeoutException($"The game never wrote \"{fragment}\":\n{Output}");
            Thread.Sleep(100);
        }
    }

    /// <summary>A mouse drag in window pixels, in small steps as a hand makes it.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, int steps = 8)
    {
        XDo("mousemove", "--window", WindowId, fromX.ToString(), fromY.ToString());
        Thread.Sleep(100);
        XDo("mousedown", "1");
        for (var i = 1; i <= steps; i++)
        {
            var x = fromX + (toX - fromX) * i / steps;
            var y = fromY + (toY - fromY) * i / steps;
            XDo("mousemove", "--window", WindowId, x.ToString(), y.ToString());
            Thread.Sleep(30);
        }
        XDo("mouseup", "1");
        Thread.Sleep(400);
    }


    public void Key(string key)
    {
        XDo("windowfocus", "--sync", WindowId);
        XDo("key", key);
        Thread.Sleep(400);
    }

    public int WaitForExit(int timeoutSeconds = 60)
    {
        if (!_process.WaitForExit(timeoutSeconds * 1000))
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
    }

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
