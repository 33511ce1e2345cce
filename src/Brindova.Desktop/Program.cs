/*
 * Turns the command line into an exit code: a parse error goes to stderr with the usage code, help
 * prints and returns 0, otherwise DesktopApp.Run decides.
 */
namespace Brindova.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"Brindova: {error}; run with --help to see the options.");
            return CommandLine.UsageExitCode;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return DesktopApp.Run(options);
    }
}
