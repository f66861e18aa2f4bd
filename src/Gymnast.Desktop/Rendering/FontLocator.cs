namespace Gymnast.Desktop.Rendering;

/// <summary>Finds TrueType sans fonts on this machine: fontconfig's choice first, then well-known places.</summary>
internal static class FontLocator
{
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>
    /// Font files to try, best first: bold before regular, each existing file once. Found as they
    /// are asked for, so a first file that loads spares the later look-ups.
    /// </summary>
    public static IEnumerable<string> Candidates()
    {
        var found = new List<string>();
        if (Usable(found, FontconfigMatch("sans-serif:bold")) is { } bold) yield return bold;
        if (Usable(found, FontconfigMatch("sans-serif")) is { } regular) yield return regular;
        foreach (var path in KnownPaths)
        {
            if (Usable(found, path) is { } known) yield return known;
        }
    }

    private static string? Usable(List<string> found, string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || found.Contains(path) || !File.Exists(path)) return null;
        // stb_truetype, behind raylib, reads single fonts only, not collections or bitmap formats.
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (extension is not (".ttf" or ".otf")) return null;
        found.Add(path);
        return path;
    }

    private static string? FontconfigMatch(string pattern)
    {
        try
        {
            return Fontconfig.Match(pattern);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null; // no usable fontconfig here; the known paths follow
        }
    }
}
