namespace Gymnast.Content.Kit;

/// <summary>One folder of the sprite gymnast's pictures: its part's identifier, how many pictures, and their pixel size.</summary>
public sealed record TextureFolder(string Id, int Count, int Width, int Height)
{
    /// <summary>The folder's path as the resource loader takes it ("Textures/Skin_Side").</summary>
    public string Path => SpriteTextures.FolderPath(Id);
}
