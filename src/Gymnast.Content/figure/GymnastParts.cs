using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Figure;

/// <summary>
/// A built gymnast: her root, and the look objects in the lists the dressing scripts take —
/// leotards by number, hair styles by number, and six hair-colour groups whose element i is the
/// same hair piece in each colour.
/// </summary>
public sealed record GymnastParts(SceneObject Root, SceneObject[] Leotards, SceneObject[] HairStyles, SceneObject[][] HairColours)
{
    public SceneObject Bone(string path) => Root.FindChild(path) ?? throw new InvalidOperationException($"The rig has no bone '{path}'.");
}
