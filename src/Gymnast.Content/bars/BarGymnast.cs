using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Bars;

/// <summary>
/// The bar gymnast: "Player", with her hands on "Grip" (at a bar, or wherever a flight takes
/// them), "Swing" turning her about them, and her rig under that, hanging with the palms on the
/// grip point. Her looks start hidden for the sequencer to dress. She carries her state machine,
/// the landing timing controller (her clips open its windows and set its results) and the sounds
/// of her dismounts. The scene wires the rest of the controller.
/// </summary>
public static class BarGymnast
{
    public sealed record Parts(SceneObject Root, AnimStateMachine Animator, buttontimingcontroller Timing, GymnastParts Looks);

    public static Parts Build(GameRuntime runtime)
    {
        var root = runtime.CreateObject(ObjectNames.Player);
        root.Tag = Tags.Player;
        var grip = root.CreateChild("Grip", BarApparatus.LowBar);
        var swing = grip.CreateChild("Swing");
        var rig = swing.CreateChild("Rig", new System.Numerics.Vector2(0f, -BarApparatus.GripHeight));
        var looks = GymnastRig.Build(rig, piecesPerColour: 3);
        var timing = root.Add(new buttontimingcontroller());
        var animator = root.Add(new AnimStateMachine(BarGymnastAnimation.Create()));
        root.Add(new BarGymnastSounds
        {
            Thud = EffectsRelay.Through(root.Add(new AudioPlayer { Clip = GameSounds.Landing, Volume = 0.9f }), varied: true),
            Crowd = EffectsRelay.Through(root.Add(new AudioPlayer { Clip = GameSounds.Positive2, Volume = 0.8f }), varied: true),
            Air = EffectsRelay.Through(root.Add(new AudioPlayer { Clip = GameSounds.Flight, Volume = 0.7f }), varied: true),
        });
        timing.PlayerAnimator = animator;
        return new Parts(root, animator, timing, looks);
    }
}
