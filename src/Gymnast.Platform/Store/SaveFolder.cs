namespace Gymnast.Platform.Store;

/// <summary>
/// Finds the folder that holds the saved progress, in order: the folder given on the command
/// line, <c>GYMNAST_SAVE_DIR</c>, <c>$XDG_DATA_HOME/gymnast</c>, <c>~/.local/share/gymnast</c>
/// (the home folder from HOME when it is absolute, else from the system's account entry).
/// Empty values count as unset.
/// </summary>
public static class SaveFolder
{
    public const string EnvironmentVariable = "GYMNAST_SAVE_DIR";

    private const string GameFolderName = "gymnast";

    /// <summary>Resolves against the real environment and creates the folder if missing.</summary>
    public static string Resolve(string? explicitDirectory) =>
        Resolve(explicitDirectory, Environment.GetEnvironmentVariable, AccountHome.Find);

    /// <summary>Where <see cref="Resolve(string?)"/> would put the folder, without making it; throws as it would.</summary>
    public static string Locate(string? explicitDirectory) =>
        Path.GetFullPath(Choose(explicitDirectory, Environment.GetEnvironmentVariable, AccountHome.Find));

    /// <summary>Resolves against the given environment lookup and creates the folder if missing.</summary>
    public static string Resolve(string? explicitDirectory, Func<string, string?> environment) =>
        Resolve(explicitDirectory, environment, AccountHome.Find);

    /// <summary>As above, with the account's home folder from the given lookup (null: none).</summary>
    internal static string Resolve(string? explicitDirectory, Func<string, string?> environment, Func<string?> accountHome)
    {
        var folder = Path.GetFullPath(Choose(explicitDirectory, environment, accountHome));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (IOException e) when (FileInTheWay(folder) is { } file)
        {
            // .NET only says a part of the path was not found; the player needs to know which.
            throw new IOException($"{file} is a file, so the save folder {folder} cannot be made there", e);
        }
        return folder;
    }

    private static string? FileInTheWay(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static string Choose(string? explicitDirectory, Func<string, string?> environment, Func<string?> accountHome)
    {
        if (IsSet(explicitDirectory)) return explicitDirectory;

        var fromGame = environment(EnvironmentVariable);
        if (IsSet(fromGame)) return fromGame;

        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored, or the
        // save would move with the working directory.
        var dataHome = environment("XDG_DATA_HOME");
        if (IsSet(dataHome) && Path.IsPathRooted(dataHome)) return Path.Combine(dataHome, GameFolderName);

        return Path.Combine(Home(environment, accountHome), ".local", "share", GameFolderName);
    }

    // A relative or missing HOME would put the save under the folder the game was started from,
    // and progress would seem lost the next time it starts elsewhere.
    private static string Home(Func<string, string?> environment, Func<string?> accountHome)
    {
        var home = environment("HOME");
        if (IsSet(home) && Path.IsPathRooted(home)) return home;
        return accountHome() ?? throw new IOException(
            "HOME is unset or not an absolute path and the system knows no home folder for this account; give one with --save-dir or GYMNAST_SAVE_DIR");
    }

    private static bool IsSet([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? value) =>
        !string.IsNullOrWhiteSpace(value);
}
