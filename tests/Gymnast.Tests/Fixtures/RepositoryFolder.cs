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
}
