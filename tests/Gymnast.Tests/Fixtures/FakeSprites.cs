using Gymnast.Platform.Drawing;
using Gymnast.Platform.Resources;

namespace Gymnast.Tests.Fixtures;

/// <summary>A resource loader with folders made up by a test: "Textures/X" holds sprites "X_0" … "X_n-1".</summary>
public sealed class FakeSprites : IResourceLoader
{
    private readonly Dictionary<string, IReadOnlyList<Sprite>> _folders = new(StringComparer.Ordinal);

    public int Loads { get; private set; }

    public FakeSprites With(string id, int count)
    {
        _folders["Textures/" + id] = [.. Enumerable.Range(0, count).Select(i => Sprite.Placeholder($"{id}_{i}", 16, 16))];
        return this;
    }

    public IReadOnlyList<Sprite> LoadSprites(string folder)
    {
        Loads++;
        return _folders.TryGetValue(folder, out var sprites) ? sprites : [];
    }
}
