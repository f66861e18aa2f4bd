using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Resources;

/// <summary>
/// The loader without a GPU: it knows every picture under a folder by name and size but keeps no
/// pixels, so its sprites draw nothing. Headless runs and tests use it; the window replaces it with
/// one that uploads the pictures. Folders are read once; a file that is not a PNG is left out with
/// one log line.
/// </summary>
public sealed class FileSpriteLoader(string root, GameLog log) : IResourceLoader
{
    private readonly Dictionary<string, IReadOnlyList<Sprite>> _folders = new(StringComparer.Ordinal);

    public string Root { get; } = root;

    public IReadOnlyList<Sprite> LoadSprites(string folder)
    {
        if (_folders.TryGetValue(folder, out var cached)) return cached;
        var sprites = new List<Sprite>();
        var files = SpriteFolder.PngFiles(Root, folder);
        if (files.Count == 0) log.Warning($"No sprites under {folder} (looked in {Path.Combine(Root, folder)})");
        foreach (var file in files)
        {
            var size = ReadSize(file);
            if (size is not var (width, height))
            {
                log.Warning($"Left out {file}: not a PNG picture");
                continue;
            }
            sprites.Add(Sprite.Placeholder(SpriteFolder.SpriteName(file), width, height));
        }
        _folders[folder] = sprites;
        return sprites;
    }

    private static (int, int)? ReadSize(string file)
    {
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(file);
            return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length ? PngHeader.ReadSize(header) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
