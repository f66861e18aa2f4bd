/*
 * Lays out the win screen by giving an outcome layout its title, colour, button labels and
 * fanfare, then hooks both buttons to one script and adds a confetti burst on the same canvas.
 */
using System.Numerics;
using Gymnast.Content.Art;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Effects;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Scenes;

/// <summary>The floor win screen: the level just completed under confetti, the next routine, or customisation.</summary>
public sealed class FloorWinScene : IScene
{
    public int? BuildIndex => SceneMap.FloorWin;

    public string Name => SceneMap.FloorWinName;

    public void Build(GameRuntime runtime)
    {
        var screen = OutcomeScreen.Build(runtime, "Routine complete!", Palette.StarGold, "Next routine", "Customise", GameSounds.WinFanfare);
        // The script is handed the layout's text line, and both buttons below call methods on this
        // one instance, so it has to exist before they are hooked up.
        var script = screen.Canvas.Add(new winfloorlevels { leveltext = screen.Line });
        screen.First.OnClick(script.reloadfloor);
        screen.Second.OnClick(script.loadcustom);
        var confetti = UiBuilder.AddChild(screen.Canvas, "Confetti", UiAnchor.Top, new Vector2(10f), new Vector2(0f, 80f));
        // 120 pieces over 1.2 seconds is about 100 a second; with a lifetime of 2.6 seconds the
        // last ones are gone about 3.8 seconds after the burst starts.
        confetti.Owner.Add(new ParticleEffect
        {
            Space = EffectSpace.Canvas,
            Burst = new ParticleBurst
            {
                Count = 120,
                EmitSeconds = 1.2f,
                Lifetime = 2.6f,
                MinSpeed = 200f,
                MaxSpeed = 520f,
                Direction = -90f,
                Spread = 140f,
                Gravity = -380f,
                StartSize = 14f,
                EndSize = 10f,
                Shape = ParticleShape.Confetti,
                Palette = [Palette.StarGold, Palette.CircleBlue, Palette.CrossRed, Palette.Good, Color.White],
            },
        });
        confetti.Owner.AddComponent<RepeatingEffect>();
    }
}
