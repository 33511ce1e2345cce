/*
 * Turns the argument list into DesktopOptions, or into one message for the player, and checks
 * afterwards whether the options can be used on this machine. Parse reads from left to right and
 * stops at the first error; IsKnown vets a name, then Apply converts its value and returns changed
 * options, so a repeated option keeps its last value. Refusal is the separate second step, which
 * looks at languages, folders and the cloud address; DesktopApp.Run calls it before taking the
 * data folder.
 */
using System.Globalization;
using Brindova.Desktop.Platform;
using Brindova.Game.Online;

namespace Brindova.Desktop;

/// <summary>Parses the game's command line: "--name value" or "--name=value".</summary>
public static class CommandLine
{
    /// <summary>
    /// DesktopApp.Run returns this for refused options and for a move log it cannot replay, apart
    /// from 1 for other failures and 3 for a data folder in use.
    /// </summary>
    public const int UsageExitCode = 2;
    private const int MaxWindowSide = 16384;
    /// <summary>
    /// This and NoArtCache are switches without a value, matched whole: with "=1" added they miss
    /// that match and end as unknown options.
    /// </summary>
    public const string DebugScoreNearGoal = "--debug-score-near-goal";
    public const string NoArtCache = "--no-art-cache";

    /// <summary>
    /// Parsing does not read this text, so a new option needs a line here as well as its handling
    /// below.
    /// </summary>
    public const string Usage =
        """
        Usage: Brindova [options]

          --data-dir DIR        folder for saves, settings and the log (default: the user's data folder)
          --window WxH          window size in pixels, for example 540x960 or 1280x720
          --lang LANGUAGE       language by name (English, Russian) or code (en, ru)
          --frames N            run N frames, then quit as if the window was closed
          --screenshot FILE     at exit, write the game's canvas to FILE as a PNG
          --contact-sheet FILE  write every cake layer, with its level and cake, and the hints' art to FILE as a PNG and quit
          --seed N              start the random source from N, so the game can be played the same again
          --replay FILE         play the moves of a move log (moves.log in the data folder) from its start
          --control FILE        after each frame that changed it, write the game's state to FILE as JSON
          --cloud URL           keep the save's cloud copy on the server at URL (https, or http on this machine)
          --no-art-cache        paint the art without reading or writing the art cache
          --help                show this list

        Developer aids (they overwrite the save in the data folder):
          --debug-score-near-goal  start one merge short of the level's goal, with deep cells for the coin rain
          --debug-level N          start a new board on level N, as a player who reached it (Play opens the saga map)
        """;

    /// <summary>The options, or an error message for the player when the line is not understood.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Tested before the "--" check, which would reject "-h" and "-?". Parsing goes on
            // after it, so a later mistake is still reported instead of the help.
            if (arg is "--help" or "-h" or "-?")
            {
                options = options with { ShowHelp = true };
                continue;
            }
            if (arg == DebugScoreNearGoal)
            {
                options = options with { DebugScoreNearGoal = true };
                continue;
            }
            if (arg == NoArtCache)
            {
                options = options with { NoArtCache = true };
                continue;
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal)) return (null, $"Unexpected argument \"{arg}\"");

            // Only the first "=" splits, so "--data-dir=a=b" gives the value "a=b".
            var split = arg.IndexOf('=');
            var name = split < 0 ? arg : arg[..split];
            string? value = split < 0 ? null : arg[(split + 1)..];
            if (!IsKnown(name)) return (null, $"Unknown option \"{name}\"");
            if (value == null)
            {
                if (i + 1 >= args.Count) return (null, $"Option {name} needs a value");
                // The next argument is taken as it stands, even with a leading dash, which is what
                // lets "--seed -5" work. Moving i on keeps the value from being read as an option.
                value = args[++i];
            }
            // Catches "--lang=" and an empty quoted argument alike, so Apply can rely on a value
            // that is not empty.
            if (value.Length == 0) return (null, $"Option {name} needs a value");

            var (next, error) = Apply(options, name, value);
            if (error != null) return (null, error);
            options = next;
        }
        return (options, null);
    }

    /// <summary>
    /// Why options that parsed cannot be used as given (a language without a term table, a file to
    /// write in a folder that is not there …); null when all can. Writes nothing: it runs before the
    /// game takes its data folder.
    /// </summary>
    public static string? Refusal(DesktopOptions options, IReadOnlyList<string> languages)
    {
        if (options.Language != null && LanguageChoice.Resolve(options.Language, languages) == null)
            return $"--lang {options.Language} has no term table; the languages are {string.Join(", ", languages)}";
        // A folder that does not exist yet passes; only an existing file in its place is refused.
        if (options.DataDir != null && File.Exists(options.DataDir)) return $"--data-dir {options.DataDir} is a file, not a folder";
        if (options.Cloud != null && !CloudEndpoint.TryParseUrl(options.Cloud, out _, out var cloudProblem)) return $"--cloud {cloudProblem}";
        // The first problem found is the one returned, as ?? skips the checks after it. Only the
        // control file is probed by creating a file; the other two just need an existing folder
        // and a path that is not itself a folder.
        return Unwritable("--control", options.Control, probe: true)
            ?? Unwritable("--screenshot", options.Screenshot, probe: false)
            ?? Unwritable("--contact-sheet", options.ContactSheet, probe: false);
    }

    /// <summary>Why the file an option names cannot be written; with <paramref name="probe"/>, a file is made beside it and removed to be sure.</summary>
    private static string? Unwritable(string option, string? path, bool probe)
    {
        if (path == null) return null;
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"{option} {path} cannot be written: it is a folder";
            var folder = Path.GetDirectoryName(full);
            if (folder == null || !Directory.Exists(folder)) return $"{option} {path} cannot be written: the folder {folder} does not exist";
            if (!probe) return null;
            // The probe opens a ".tmp" name beside the target, so an existing control file keeps
            // its contents. DeleteOnClose removes the probe as Dispose closes it.
            new FileStream(full + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Malformed paths land here too, since GetFullPath throws for them, and become a
            // message rather than a crash.
            return $"{option} {path} cannot be written: {e.Message}";
        }
    }

    /// <summary>
    /// Lists the options that take a value; the switches are handled earlier in Parse. Keep it in
    /// step with Apply: a name added only here would fall to Apply's default case and be read as a
    /// window size.
    /// </summary>
    private static bool IsKnown(string name) =>
        name is "--data-dir" or "--window" or "--lang" or "--frames" or "--screenshot" or "--contact-sheet" or "--seed" or "--replay" or "--control" or "--cloud" or "--debug-level";

    private static (DesktopOptions Options, string? Error) Apply(DesktopOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                return (options with { DataDir = value }, null);
            case "--lang":
                return (options with { Language = value }, null);
            case "--screenshot":
                return (options with { Screenshot = value }, null);
            case "--contact-sheet":
                return (options with { ContactSheet = value }, null);
            case "--replay":
                return (options with { Replay = value }, null);
            case "--seed":
                // A sign is allowed, but no spaces or separators, and numbers outside the int
                // range are refused, such as 2147483648.
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                    ? (options with { Seed = seed }, null)
                    : (options, $"--seed needs a whole number, not \"{value}\"");
            case "--control":
                return (options with { Control = value }, null);
            case "--cloud":
                return (options with { Cloud = value }, null);
            case "--debug-level":
                // NumberStyles.None takes digits only, so "-3" and "+3" fail to parse, and "0"
                // fails the comparison.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level > 0
                    ? (options with { DebugLevel = level }, null)
                    : (options, $"--debug-level needs a level number above 0, not \"{value}\"");
            case "--frames":
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
                    ? (options with { Frames = frames }, null)
                    : (options, $"--frames needs a whole number above 0, not \"{value}\"");
            default:
                // Reached by "--window" alone, because Parse has already turned away names that
                // IsKnown does not list.
                return TryParseSize(value, out var size)
                    ? (options with { Window = size }, null)
                    : (options, $"--window needs a size like 540x960, not \"{value}\"");
        }
    }

    private static bool TryParseSize(string value, out (int Width, int Height) size)
    {
        size = default;
        // Lower-casing lets "540X960" through. "540x960x2" makes three parts and is refused, and
        // "x960" fails below on its empty width.
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)) return false;
        // Both limits are included: 1 and 16384 pass, 0 and 16385 do not. Until this point size
        // stays (0, 0), which callers see along with false.
        if (width is < 1 or > MaxWindowSide || height is < 1 or > MaxWindowSide) return false;
        size = (width, height);
        return true;
    }
}
