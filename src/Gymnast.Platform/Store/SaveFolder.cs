namespace Gymnast.Platform.Store;

/// <summary>
/// Finds the folder that holds the saved progress, in order: the folder given on the command
/// line, <c>GYMNAST_SAVE_DIR</c>, <c>$XDG_DATA_HOME/gymnast</c>, <c>~/.local/share/gymnast</c>.
/// Empty values count as unset.
/// </summary>
public static class SaveFolder
{
    public const string EnvironmentVariable = "GYMNAST_SAVE_DIR";

    private const string GameFolderName = "gymnast";

    /// <summary>Resolves against the real environment and creates the folder if missing.</summary>
    public static string Resolve(string? explicitDirectory) =>
        Resolve(explicitDirectory, Environment.GetEnvironmentVariable);

    /// <summary>Resolves against the given environment lookup and creates the folder if missing.</summary>
    public static string Resolve(string? explicitDirectory, Func<string, string?> environment)
    {
        var folder = Path.GetFullPath(Choose(explicitDirectory, environment));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string Choose(string? explicitDirectory, Func<string, string?> environment)
    {
        if (IsSet(explicitDirectory)) return explicitDirectory;

        var fromGame = environment(EnvironmentVariable);
        if (IsSet(fromGame)) return fromGame;

        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored, or the
        // save would move with the working directory.
        var dataHome = environment("XDG_DATA_HOME");
        if (IsSet(dataHome) && Path.IsPathRooted(dataHome)) return Path.Combine(dataHome, GameFolderName);

        return Path.Combine(Home(environment), ".local", "share", GameFolderName);
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return IsSet(home) ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    private static bool IsSet([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? value) =>
        !string.IsNullOrWhiteSpace(value);
}
