namespace Gymnast.Desktop;

/// <summary>
/// One option of the command line: its name, its line in --help, and how its text goes into the
/// launch options (throwing <see cref="LaunchOptionException"/> when the text will not do). A flag
/// takes no text; an option of two values gets them as one text, a line apart.
/// </summary>
internal sealed record LaunchOption(string Name, string Description, Func<LaunchOptions, string, LaunchOptions> Read, bool IsFlag = false, bool Hidden = false, int Values = 1)
{
    /// <summary>What stands between the values of an option that takes two.</summary>
    public const char ValueBreak = '\n';
}
