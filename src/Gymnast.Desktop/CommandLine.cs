using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using Gymnast.Content;

namespace Gymnast.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad argument gives one clear line.</summary>
public static class CommandLine
{
    // The table's rows as the parser's options, in its order: flags as flags, every value as its
    // text, which the table's readers check.
    private static readonly Option[] Options = Array.ConvertAll(LaunchOptionTable.Rows, ToOption);

    /// <summary>The command, its --help naming every scene of this build.</summary>
    public static RootCommand CreateRoot()
    {
        var root = new RootCommand("Gymnast: a floor routine, an uneven-bars routine and free play for one gymnast you dress yourself.");
        foreach (var option in Options) root.Options.Add(option);
        foreach (var option in root.Options)
        {
            if (option is HelpOption { Action: SynchronousCommandLineAction help } helpOption) helpOption.Action = new HelpWithScenes(help, DescribeScenes);
            if (option is VersionOption version) version.Action = new GameVersion();
        }
        return root;
    }

    private static void DescribeScenes()
    {
        var scene = LaunchOptionTable.IndexOf("--scene");
        Options[scene].Description = $"{LaunchOptionTable.Rows[scene].Description}. Scenes: {SceneList.Describe(GameScenes.CreateCatalogue())}";
    }

    /// <summary>The options, or the one line that says what is wrong with the arguments.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(ParseResult result)
    {
        if (result.Errors.Count > 0) return (null, result.Errors[0].Message);
        var texts = new string?[Options.Length];
        for (var i = 0; i < Options.Length; i++)
        {
            texts[i] = Options[i] switch
            {
                Option<bool> flag => result.GetValue(flag) ? LaunchOptionTable.FlagGiven : null,
                Option<string[]> values => result.GetValue(values) is { Length: > 0 } given ? string.Join(LaunchOption.ValueBreak, given) : null,
                var option => result.GetValue((Option<string?>)option),
            };
        }
        var options = LaunchOptionTable.Read(texts, out var error);
        return (options, error);
    }

    private static Option ToOption(LaunchOption row)
    {
        if (row.IsFlag) return new Option<bool>(row.Name) { Description = row.Description, Hidden = row.Hidden };
        if (row.Values == 1) return new Option<string?>(row.Name) { Description = row.Description, Hidden = row.Hidden };
        return new Option<string[]>(row.Name)
        {
            Description = row.Description,
            Hidden = row.Hidden,
            Arity = new ArgumentArity(row.Values, row.Values),
            AllowMultipleArgumentsPerToken = true,
        };
    }
}
