using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The dressed model the free-swing gymnast copies her looks from: one part for each name she
/// looks up, holding the picture of the look picked in dress-up, which the free-play gymnast
/// wears too. A part the kept free-play gymnast already has is taken from her instead, so the
/// model makes only what she lacks. The parts are active (lookups see only active objects) but
/// draw nothing.
/// </summary>
public static class DressedModel
{
    public static void Build(GameRuntime runtime)
    {
        var look = PickedLook.Read(runtime.Store);
        SceneObject? model = null;
        foreach (var name in ObjectNames.DressedBarParts)
        {
            if (runtime.Find(name) is not null) continue;
            model ??= runtime.CreateObject("DressedModel");
            var sprite = name switch
            {
                ObjectNames.BarLeotard => LookSprites.Leotard(look.Leotard),
                ObjectNames.BarHair => LookSprites.HairPicture(look.Hair),
                _ => LookSprites.SkinOf(look.Skin),
            };
            model.CreateChild(name).Add(new SpriteRenderer { Sprite = sprite, Visible = false });
        }
    }
}
