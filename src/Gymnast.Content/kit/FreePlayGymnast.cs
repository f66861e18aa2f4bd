using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// The free-play gymnast: "Player", tagged "Player". Her root carries the body, the foot collider
/// and the controller, and turns her by its horizontal scale (+1 facing right, −1 left), so the
/// rig hangs under a child "Figure" that carries the drawing's scale and the state machine, and a
/// tally of each routine rides along for the rating screen. The
/// children "Torso" and "Hair" hold the sprite parts of the feature picker, which dress her in the
/// look picked in dress-up.
/// </summary>
public static class FreePlayGymnast
{
    /// <summary>Scene units per rig unit: she stands about 4.5 units (1.5 m) tall.</summary>
    public const float FigureScale = 3f;

    public static readonly Vector2 FootSize = new(1.3f, 4.2f);

    public static player_controller Build(GameRuntime runtime, Vector2 feet)
    {
        var root = runtime.CreateObject(ObjectNames.Player);
        root.Tag = Tags.Player;
        root.Transform.LocalPosition = feet;
        var figure = root.CreateChild("Figure");
        figure.Transform.LocalScale = new Vector2(FigureScale);
        var parts = GymnastRig.Build(figure, GymnastRig.PreviewPiecesPerColour);
        var anim = figure.Add(new AnimStateMachine(FreePlayAnimation.Create()));
        figure.Add(new GymnastSounds { WhooshClip = GameSounds.Whoosh, LandingClip = GameSounds.Landing });
        root.CreateChild("Torso");
        root.CreateChild("Hair");
        root.Add(new PhysicsBody { BodyType = BodyType.Dynamic, FixedRotation = true });
        // Her soles grip, so a move that ends leaves her standing rather than sliding on.
        var foot = root.Add(new BoxCollider { Size = FootSize, Offset = new Vector2(0f, FootSize.Y / 2f), Friction = 1.5f });
        AttachFeatures(root, parts, anim);
        var controller = root.Add(new player_controller { footcollider = foot, facingright = true });
        root.Add(new RoutineTally { Player = controller });
        return controller;
    }

    // The feature picker's sprite parts and its FeatureManager (its "animator" set to this state
    // machine, for the runner's hinge trigger) go under the root's "Torso" and "Hair" and on the
    // root, since trigger contacts reach the object that carries the collider. She wears the look
    // picked in dress-up.
    private static void AttachFeatures(SceneObject root, GymnastParts parts, AnimStateMachine anim) =>
        PickedLookKeeper.Attach(SpriteLook.Attach(root, parts, anim), savesPicks: false);
}
