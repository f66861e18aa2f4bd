using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// The floor gymnast: "Player", tagged "Player", with her rig and routine looks (all hidden until
/// the controller dresses her), her state machine, a body that keeps her upright on the mat, and
/// her controller with everything of its own wired. The floor scene wires the rest (the move
/// label, the combo icons, the ladder).
/// </summary>
public static class FloorGymnast
{
    /// <summary>Scene units per rig unit: she stands about 40 units tall, large enough to read at a glance.</summary>
    public const float Scale = 27f;

    public const float ColliderWidth = 13f;

    public const float ColliderHeight = 37.5f;

    public static GYManimationcontroller Build(GameRuntime runtime, Vector2 feet, TextLabel levelLabel)
    {
        var root = runtime.CreateObject(ObjectNames.Player);
        root.Tag = Tags.Player;
        root.Transform.LocalPosition = feet;
        root.Transform.LocalScale = new Vector2(Scale);
        var parts = GymnastRig.Build(root, piecesPerColour: 3);
        var anim = root.Add(new AnimStateMachine(FloorGymnastAnimation.Create()));
        root.Add(new FloorFigureRecord { Anim = anim });
        root.Add(new GymnastSounds { WhooshClip = GameSounds.Whoosh, LandingClip = GameSounds.Landing });
        root.Add(new PhysicsBody { BodyType = BodyType.Dynamic, FixedRotation = true, GravityScale = 1f });
        // Her soles grip: the controller sets her speed every frame while she runs, and when it lets
        // go (the fall off the mat's edge) friction brings her to a stop just past the edge.
        root.Add(new BoxCollider { Size = new Vector2(ColliderWidth, ColliderHeight), Offset = new Vector2(0f, ColliderHeight / 2f), Friction = 1.5f, Category = ColliderCategories.Gymnast });
        return root.Add(new GYManimationcontroller
        {
            anim = anim,
            facingright = true,
            maxspeed = 80f,
            playerfloorleveltext = levelLabel,
            leotards = parts.Leotards,
            hairstyles = parts.HairStyles,
            haircolors0 = parts.HairColours[0],
            haircolors1 = parts.HairColours[1],
            haircolors2 = parts.HairColours[2],
            haircolors3 = parts.HairColours[3],
            haircolors4 = parts.HairColours[4],
            haircolors5 = parts.HairColours[5],
        });
    }
}
