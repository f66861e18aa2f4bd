/*
 * Turns the arguments into LaunchOptions and hands them to GameLauncher.Run, whose result becomes
 * the exit code. The full parser is built only when QuickArguments returns null; help and version
 * then exit with their action's code, and options that cannot be read with 2.
 */
namespace Gymnast.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupClock.Begin();
        var options = QuickArguments.TryRead(args);
        if (options is null)
        {
            var parsed = CommandLine.CreateRoot().Parse(args);
            // --help and --version have actions of their own; the game itself has none.
            if (parsed.Errors.Count == 0 && parsed.Action is not null) return parsed.Invoke();
            (options, var error) = CommandLine.Parse(parsed);
            if (options is null)
            {
                Console.Error.WriteLine($"gymnast: {error} (see --help)");
                return 2;
            }
        }
        StartupClock.Enabled = options.StartupTimes;
        StartupClock.MarkFirstFrame = options.MarkFirstFrame;
        StartupClock.Mark("command line");
        return GameLauncher.Run(options);
    }
}
