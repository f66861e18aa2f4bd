using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace Gymnast.Desktop;

/// <summary>
/// --version: the game's version and the commit it was built from, which the build stamps after a
/// '+' in the informational version (a build outside a git clone has none, and says so).
/// </summary>
internal sealed class GameVersion : SynchronousCommandLineAction
{
    public const string UnknownCommit = "unknown";

    public override bool ClearsParseErrors => true;

    /// <summary>"Gymnast 1.0.0 (commit 934a694)" for a stamped informational version.</summary>
    public static string Describe(string informational)
    {
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        var version = plus < 0 ? informational : informational[..plus];
        var commit = plus < 0 || plus == informational.Length - 1 ? UnknownCommit : informational[(plus + 1)..];
        if (commit.Length > 12 && commit != UnknownCommit) commit = commit[..12];
        return $"Gymnast {version} (commit {commit})";
    }

    /// <summary>The line for this build of the game.</summary>
    public static string OfThisBuild() =>
        Describe(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0");

    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(OfThisBuild());
        return 0;
    }
}
