namespace Gymnast.Tests.Fixtures;

/// <summary>The repository the tests were built from: the nearest folder up from the test binaries that holds Gymnast.slnx.</summary>
public static class RepositoryFolder
{
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Gymnast.slnx"))) return folder.FullName;
            }
            throw new DirectoryNotFoundException($"no Gymnast.slnx above {AppContext.BaseDirectory}");
        }
    }

    /// <summary>The committed sprite folders.</summary>
    public static string Textures => Path.Combine(Root, "src", "Gymnast.Content", "Textures");

    /// <summary>The committed icon theme folders the package installs.</summary>
    public static string Icons => Path.Combine(Root, "packaging", "icons");

    /// <summary>The packaging files: the package script, the desktop entry, the metainfo.</summary>
    public static string Packaging => Path.Combine(Root, "packaging");
}
