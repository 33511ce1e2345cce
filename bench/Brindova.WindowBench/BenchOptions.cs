/*
 * Turns the command line into an immutable record, or into a message saying why it cannot. Parse
 * checks the mode first, then walks the options, replacing the record with a changed copy for each
 * one, and last checks what depends on several options together. One half of the returned pair is
 * null: the error on success, the options on failure.
 */
using System.Globalization;

namespace Brindova.WindowBench;

/// <summary>The runner's command line: a mode, then "--name value" options.</summary>
public sealed record BenchOptions
{
    public const string Usage =
        """
        Usage: Brindova.WindowBench MODE [options]   (on an X display: xvfb-run -a -s "-screen 0 1280x1024x24" …)

          empty-window [--control FILE]   an empty 540x960 window; writes FILE after its first frame
          busy-scene [--control FILE]     200 textured quads moving at 60 frames a second
          startup --game PATH/Brindova.dll [--runs N] [--cold] [--game-arg ARG]…
                                          process start to first frame and to the start window taking a click
          idle-cpu --game PATH/Brindova.dll [--seconds S] [--cold] [--game-arg ARG]…
                                          CPU, frames a second and memory at rest: start window, saga map, board,
                                          next to the empty window and the busy scene; --cold: the game's first start
        """;

    public required string Mode { get; init; }
    public string? Control { get; init; }
    public string? Game { get; init; }
    public int Runs { get; init; } = 5;
    public bool Cold { get; init; }
    public int Seconds { get; init; } = 30;
    public IReadOnlyList<string> GameArgs { get; init; } = [];

    /// <summary>The options, or the reason the line is not understood.</summary>
    public static (BenchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0) return (null, "No mode given");
        var options = new BenchOptions { Mode = args[0] };
        if (options.Mode is not ("empty-window" or "busy-scene" or "startup" or "idle-cpu")) return (null, $"Unknown mode \"{options.Mode}\"");
        var gameArgs = new List<string>();
        for (var i = 1; i < args.Count; i++)
        {
            var name = args[i];
            // The one option without a value, so it is handled before the value check; otherwise
            // it would swallow the argument after it or fail at the end of the line.
            if (name == "--cold")
            {
                options = options with { Cold = true };
                continue;
            }
            if (i + 1 >= args.Count) return (null, $"Option {name} needs a value");
            // Steps past the value, so the loop goes on at the next name. The value is taken as it
            // stands, even if it starts with dashes, which lets --game-arg pass on an option meant
            // for the game.
            var value = args[++i];
            switch (name)
            {
                case "--control":
                    options = options with { Control = value };
                    break;
                case "--game":
                    options = options with { Game = Path.GetFullPath(value) };
                    break;
                case "--game-arg":
                    gameArgs.Add(value);
                    break;
                case "--runs" or "--seconds":
                    // NumberStyles.None admits digits only, so "-5", "+5" and " 5" fail to parse,
                    // as does a number too large for an int; "0" parses and is stopped by the
                    // second test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
                        return (null, $"Option {name} needs a whole number above 0");
                    options = name == "--runs" ? options with { Runs = number } : options with { Seconds = number };
                    break;
                default:
                    return (null, $"Unknown option \"{name}\"");
            }
        }
        options = options with { GameArgs = gameArgs };
        // The "or" belongs to the pattern, so the null test applies to both modes. It waits until
        // the loop is done because --game may stand anywhere after the mode.
        if (options.Mode is "startup" or "idle-cpu" && options.Game == null) return (null, $"{options.Mode} needs --game PATH/Brindova.dll");
        if (options.Game != null && !File.Exists(options.Game)) return (null, $"No game at {options.Game}: build src/Brindova.Desktop first");
        return (options, null);
    }
}
