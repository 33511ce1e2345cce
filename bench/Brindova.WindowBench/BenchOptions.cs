/*
 * Turns the runner's argument list into one immutable record that the benchmarks read their
 * settings from. Parse checks the mode first, then walks the remaining arguments, replacing the
 * record with a changed copy for each single-valued option and gathering repeatable ones in lists.
 * Requirements that span options are checked after the walk, so options may come in any order. The
 * result holds either the options or an error text, and the first problem found ends the parsing.
 */
using System.Globalization;

namespace Brindova.WindowBench;

/// <summary>The runner's command line: a mode, then "--name value" options.</summary>
public sealed record BenchOptions
{
    public const string Usage =
        """
        Usage: Brindova.WindowBench MODE [options]   (on an X display large enough: xvfb-run -a -s "-screen 0 1200x2000x24" …)

          empty-window [--size WxH] [--control FILE]   an empty window; writes FILE after its first frame
          busy-scene [--size WxH] [--control FILE]     200 turning, tinted, blended quads and 20 lines of text, 60 frames a second
          startup --game PATH/Brindova.dll [--runs N] [--cold] [--size WxH]… [--game-arg ARG]…
                                          process start to first frame and to the start window taking a click
          idle-cpu --game PATH/Brindova.dll [--seconds S] [--cold] [--size WxH]… [--game-arg ARG]…
                                          CPU, frames a second and memory at rest on every screen, the saga map
                                          animating, next to the empty window and the busy scene; --cold: the game's first start
          goals --game PATH/Brindova.dll [--runs N] [--seconds S] [--size WxH]… [--game-arg ARG]…
                                          startup warm and cold, then idle-cpu, at each size, and the goals they pass or fail
        --size: the windows' size, given once for each size to measure; 540x960 and 1080x1920 when not given
        """;

    public required string Mode { get; init; }
    public string? Control { get; init; }
    public string? Game { get; init; }
    public int Runs { get; init; } = 5;
    public bool Cold { get; init; }
    public int Seconds { get; init; } = 30;
    /// <summary>
    /// Sizes given on the command line replace this pair rather than add to it. WindowSize reads
    /// element 0, so the list must not be empty.
    /// </summary>
    public IReadOnlyList<WindowSize> Sizes { get; init; } = [WindowSize.Portrait, WindowSize.LargePortrait];
    public IReadOnlyList<string> GameArgs { get; init; } = [];

    /// <summary>The size a reference window opens at: the first one given.</summary>
    public WindowSize WindowSize => Sizes[0];

    /// <summary>The options, or the reason the line is not understood.</summary>
    public static (BenchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0) return (null, "No mode given");
        var options = new BenchOptions { Mode = args[0] };
        if (options.Mode is not ("empty-window" or "busy-scene" or "startup" or "idle-cpu" or "goals")) return (null, $"Unknown mode \"{options.Mode}\"");
        var gameArgs = new List<string>();
        var sizes = new List<WindowSize>();
        for (var i = 1; i < args.Count; i++)
        {
            var name = args[i];
            // The one option without a value, so it is handled before the check below, which would
            // otherwise refuse a closing --cold or swallow the argument after it.
            if (name == "--cold")
            {
                options = options with { Cold = true };
                continue;
            }
            if (i + 1 >= args.Count) return (null, $"Option {name} needs a value");
            // Takes the next argument whatever it looks like, so "--game-arg --cold" hands --cold
            // to the game and leaves Cold false.
            var value = args[++i];
            switch (name)
            {
                case "--control":
                    options = options with { Control = value };
                    break;
                case "--game":
                    // Resolved against the current directory, so the existence check and its
                    // message use the absolute path.
                    options = options with { Game = Path.GetFullPath(value) };
                    break;
                case "--game-arg":
                    gameArgs.Add(value);
                    break;
                case "--size":
                    if (WindowSize.Parse(value) is not { } size) return (null, $"Option --size needs a size such as 540x960, not \"{value}\"");
                    sizes.Add(size);
                    break;
                case "--runs" or "--seconds":
                    // NumberStyles.None admits digits only: "+5", "-1", " 5" and "1,000" fail, as
                    // does a number too large for an int; "0" parses and is caught by the second
                    // test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
                        return (null, $"Option {name} needs a whole number above 0");
                    options = name == "--runs" ? options with { Runs = number } : options with { Seconds = number };
                    break;
                default:
                    return (null, $"Unknown option \"{name}\"");
            }
        }
        options = options with { GameArgs = gameArgs };
        // Without any --size the default pair stays, so Sizes has at least one entry either way; a
        // repeated size is kept once.
        if (sizes.Count > 0) options = options with { Sizes = sizes.Distinct().ToList() };
        if (options.Mode is "startup" or "idle-cpu" or "goals" && options.Game == null) return (null, $"{options.Mode} needs --game PATH/Brindova.dll");
        // Applies in every mode once --game is given, even those that do not require it.
        if (options.Game != null && !File.Exists(options.Game)) return (null, $"No game at {options.Game}: build src/Brindova.Desktop first");
        return (options, null);
    }
}
