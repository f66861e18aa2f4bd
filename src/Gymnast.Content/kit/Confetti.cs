/*
 * Hangs a particle effect and its repeater on a small child object of the canvas, with one burst
 * recipe serving each call.
 */
using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Effects;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Kit;

/// <summary>Confetti in the symbols' colours, thrown up from the top of a winning screen again and again.</summary>
public static class Confetti
{
    /// <summary>
    /// Shared by all effects made here, so changing a value changes every one. Pieces leave over
    /// 1.2 seconds, about 92 a second.
    /// </summary>
    private static readonly ParticleBurst Burst = new()
    {
        Count = 110,
        EmitSeconds = 1.2f,
        Lifetime = 2.6f,
        MinSpeed = 200f,
        MaxSpeed = 520f,
        Direction = -90f,
        Spread = 145f,
        Gravity = -380f,
        StartSize = 14f,
        EndSize = 10f,
        Shape = ParticleShape.Confetti,
        Palette = [Palette.StarGold, Palette.CircleBlue, Palette.CrossRed, Palette.Good, Color.White],
    };

    public static void Add(SceneObject canvas, float fromTop)
    {
        // The offset is measured down from the canvas's top edge, in canvas units.
        var place = UiBuilder.AddChild(canvas, "Confetti", UiAnchor.Top, new Vector2(10f), new Vector2(0f, fromTop));
        place.Owner.Add(new ParticleEffect { Space = EffectSpace.Canvas, Burst = Burst });
        place.Owner.AddComponent<RepeatingEffect>();
    }
}
