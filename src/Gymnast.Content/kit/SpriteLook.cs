using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// Dresses a gymnast from sprites: her root gets the pickable parts under "Torso" and "Hair"
/// (made if she has no such children yet), the <see cref="FeatureManager"/> that steps them, and a
/// dresser that paints her in the look each chosen picture was drawn from. The parts' own
/// renderers stay hidden; the rig draws her, so what she wears is what the picture shows.
/// </summary>
public static class SpriteLook
{
    /// <summary>A gymnast whose rig is built on her root: the parts and the manager go there too.</summary>
    public static FeatureManager Attach(GymnastParts gymnast, AnimStateMachine? animator = null) => Attach(gymnast.Root, gymnast, animator);

    /// <summary>
    /// Call once while building her, after <see cref="GymnastRig.Build"/> (with five hair pieces a
    /// colour, so the hair matches its picture piece for piece). The root takes "Torso", "Hair"
    /// and the manager; the rig may hang below it. The animator is what the manager's obstacle
    /// trigger drives; by default the state machine on the root, else on the rig's root. With
    /// dressAtStart false she keeps the look she was dressed in until the player picks a picture.
    /// </summary>
    public static FeatureManager Attach(SceneObject root, GymnastParts rig, AnimStateMachine? animator = null, bool dressAtStart = true)
    {
        var torso = Holder(root, ObjectNames.Torso);
        var hair = Holder(root, ObjectNames.Hair);
        Part(torso, ObjectNames.SkinSide);
        Part(torso, ObjectNames.LeotardSide);
        Part(torso, ObjectNames.LeotardBack);
        Part(hair, ObjectNames.HairSide);
        Part(hair, ObjectNames.HairBack);
        root.Add(new SpriteDresser { Gymnast = rig, Holder = root, DressAtStart = dressAtStart });
        return root.Add(new FeatureManager { animator = animator ?? root.GetComponent<AnimStateMachine>() ?? rig.Root.GetComponent<AnimStateMachine>() });
    }

    /// <summary>The renderer of one part under her root ("Torso/Leotard_Side"), if she has it.</summary>
    public static SpriteRenderer? Renderer(SceneObject root, string holder, string part) =>
        root.FindChild(holder)?.FindChild(part)?.GetComponent<SpriteRenderer>();

    private static SceneObject Holder(SceneObject root, string name) => root.FindChild(name) ?? root.CreateChild(name);

    private static void Part(SceneObject holder, string name)
    {
        var part = holder.FindChild(name) ?? holder.CreateChild(name);
        var renderer = part.GetComponent<SpriteRenderer>() ?? part.Add(new SpriteRenderer());
        renderer.Visible = false;
    }
}
