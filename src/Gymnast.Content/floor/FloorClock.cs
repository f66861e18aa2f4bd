/*
 * Builds the countdown panel under a canvas and returns the TournamentGUI that holds its time
 * label and state machine. Build makes the child objects first, then adds the components that
 * refer to them. The state machine's curves find their targets by path, the empty path being the
 * panel itself and "Alarm" its child, so renaming that child would cut the red glow loose. Two
 * triggers, "clocklow" and "idle", switch between the two looks.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Effects;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// "clock": the countdown's panel. Its "idle" look is calm; "clocklow" pulses and glows red, so
/// the last fifteen seconds are impossible to miss. It also carries the sparkle and the sound of
/// a caught time ball, and ticks each second while time is low.
/// </summary>
public static class FloorClock
{
    private static readonly Vector2 Size = new(190f, 84f);

    public static TournamentGUI Build(SceneObject canvas, Vector2 offset, AudioClip bonus, AudioClip tick)
    {
        var place = UiBuilder.AddChild(canvas, ObjectNames.Clock, UiAnchor.TopLeft, Size, offset);
        var clock = place.Owner;
        // A negative inset makes the alarm reach 6 pixels past the panel on each side, 202 by 96
        // around 190 by 84, so it shows as a red rim.
        var alarm = UiBuilder.AddChild(clock, "Alarm").Stretch(-6f);
        UiBuilder.AddPanel(alarm, Palette.Bad, 22f);
        alarm.Owner.SetActive(false);
        UiBuilder.AddPanel(place, Palette.Panel, 18f);
        var icon = UiBuilder.AddChild(clock, "Icon", UiAnchor.Left, new Vector2(56f), new Vector2(14f, 0f));
        icon.Owner.Add(new ImageWidget { Sprite = SymbolArt.TimeSprite, PreserveAspect = true });
        // The icon ends at 14 + 56 = 70, which is the label's left inset; with 12 on the right,
        // 108 pixels remain for the digits.
        var face = UiBuilder.AddLabel(UiBuilder.AddChild(clock, "Time").Stretch(70f, 4f, 12f, 4f), "120", 52f, Palette.Text);
        face.Bold = true;
        face.Effect = TextEffect.Shadow;
        var sparkle = UiBuilder.AddChild(clock, "Sparkle").Stretch();
        sparkle.Owner.Add(new ParticleEffect { Space = EffectSpace.Canvas, Burst = Sparkle });
        EffectsRelay.Through(clock.Add(new AudioPlayer { Clip = bonus, Volume = 0.9f }), varied: false);
        var anim = clock.Add(new AnimStateMachine(Controller()));
        clock.Add(new LowTimeTicker { Tick = tick });
        return clock.Add(new TournamentGUI { countdownclock = face, clockanimator = anim });
    }

    private static readonly ParticleBurst Sparkle = new()
    {
        Count = 36,
        Lifetime = 0.9f,
        MinSpeed = 80f,
        MaxSpeed = 260f,
        Gravity = 240f,
        StartSize = 14f,
        EndSize = 2f,
        Shape = ParticleShape.Star,
        Palette = [Palette.TimeBall, Palette.StarGold, Color.White],
    };

    private static AnimController Controller()
    {
        // Constant curves are needed here: they write scale 1 and a switched-off alarm, undoing
        // whatever the low clip last wrote.
        var calm = new AnimClip("idle", 1f, loop: true)
            .Curve("", AnimProperty.ScaleX, (0f, 1f), (1f, 1f))
            .Curve("", AnimProperty.ScaleY, (0f, 1f), (1f, 1f))
            .Curve("Alarm", AnimProperty.Active, (0f, 0f), (1f, 0f));
        // One pulse swells to 1.14 in 0.2 seconds and settles by 0.5, so it beats twice a second;
        // the first and last keys are equal, so the loop has no jump.
        var low = new AnimClip("clocklow", 0.5f, loop: true)
            .Curve("", AnimProperty.ScaleX, (0f, 1f), (0.2f, 1.14f), (0.5f, 1f))
            .Curve("", AnimProperty.ScaleY, (0f, 1f), (0.2f, 1.14f), (0.5f, 1f))
            .Curve("Alarm", AnimProperty.Active, (0f, 1f), (0.5f, 1f));
        return new AnimController(ObjectNames.Clock)
            .Trigger("clocklow").Trigger("idle")
            .State("idle", calm).State("clocklow", low)
            .Default("idle")
            .Transition("idle", "clocklow", t => t.When("clocklow"))
            .Transition("clocklow", "idle", t => t.When("idle"));
    }
}
