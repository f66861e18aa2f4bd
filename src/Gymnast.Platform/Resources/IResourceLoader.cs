using Gymnast.Platform.Drawing;

namespace Gymnast.Platform.Resources;

/// <summary>
/// Pictures stored with the game, found by folder path ("Textures/Skin_Side"). A loader reads a
/// folder once and hands back the same sprites ever after, so asking again every press is cheap.
/// </summary>
public interface IResourceLoader
{
    /// <summary>Every sprite under the folder, ordered by file name with numbers compared as numbers
    /// ("2" before "10"); an empty list for a folder that is missing or holds no pictures.</summary>
    IReadOnlyList<Sprite> LoadSprites(string folder);
}
