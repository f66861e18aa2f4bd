namespace Gymnast.Platform.Resources;

/// <summary>Where a loader finds a folder's pictures on disk: the PNG files directly in it, in natural name order.</summary>
public static class SpriteFolder
{
    public const string Extension = ".png";

    /// <summary>The PNG files of root/folder in natural order; empty when the folder does not exist.</summary>
    public static List<string> PngFiles(string root, string folder)
    {
        var path = Path.Combine(root, folder.Replace('/', Path.DirectorySeparatorChar));
        var files = new List<string>();
        if (!Directory.Exists(path)) return files;
        foreach (var file in Directory.EnumerateFiles(path))
        {
            if (string.Equals(Path.GetExtension(file), Extension, StringComparison.OrdinalIgnoreCase)) files.Add(file);
        }
        files.Sort(static (a, b) => NaturalNameComparer.Instance.Compare(Path.GetFileNameWithoutExtension(a), Path.GetFileNameWithoutExtension(b)));
        return files;
    }

    /// <summary>A sprite's name: its file name without the extension ("Leotard_Side_3").</summary>
    public static string SpriteName(string file) => Path.GetFileNameWithoutExtension(file);
}
