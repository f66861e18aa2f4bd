using Gymnast.Platform.Drawing;
using Gymnast.Platform.Resources;

namespace Gymnast.Game.Appearance;

/// <summary>
/// One pickable part of the sprite gymnast: the sprites of its folder and the one its renderer
/// shows. A plain object that the feature manager owns, not a script; it reaches the stored
/// pictures through the loader it is given.
/// </summary>
public sealed class Feature
{
    public string ID;
    public int currIndex;
    public IReadOnlyList<Sprite> choices = [];
    public SpriteRenderer? renderer;

    private readonly IResourceLoader _resources;
    private readonly string _folder;

    /// <summary>Makes the part and shows its first sprite.</summary>
    public Feature(string id, SpriteRenderer? rend, IResourceLoader resources)
    {
        ID = id;
        renderer = rend;
        _resources = resources;
        _folder = FeatureFolders.Root + id;
        UpdateFeature();
    }

    /// <summary>Reloads the folder and shows the current sprite; one step past either end wraps round.</summary>
    public void UpdateFeature()
    {
        choices = _resources.LoadSprites(_folder);
        if (renderer is null) return;
        if (currIndex < 0) currIndex = choices.Count - 1;
        else if (currIndex > choices.Count - 1) currIndex = 0;
        // An empty folder leaves the part bare rather than failing the press.
        renderer.Sprite = currIndex >= 0 && currIndex < choices.Count ? choices[currIndex] : null;
    }
}
