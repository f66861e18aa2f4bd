/*
 * Draws the pictures of the music and sound switches as four vector sprites, which all share one
 * painter and differ only in two flags. Shapes are laid from back to front: rim, face, symbol,
 * then the strike bar when off. The tint is multiplied into each colour, so the whole picture
 * takes it.
 */
using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>The music and sound switches' pictures: a note and a speaker on a round button, struck through when off.</summary>
public static class AudioIcons
{
    public static readonly Sprite MusicOn = Sprite.Vector("Music on", (r, tint) => Draw(r, tint, music: true, on: true));
    public static readonly Sprite MusicOff = Sprite.Vector("Music off", (r, tint) => Draw(r, tint, music: true, on: false));
    public static readonly Sprite SoundOn = Sprite.Vector("Sound on", (r, tint) => Draw(r, tint, music: false, on: true));
    public static readonly Sprite SoundOff = Sprite.Vector("Sound off", (r, tint) => Draw(r, tint, music: false, on: false));

    // The unit box is y down: negative y is up.
    private static void Draw(IRenderer r, Color tint, bool music, bool on)
    {
        var face = (on ? Palette.Button : Palette.ButtonDark.Shade(-0.3f)).Times(tint);
        var ink = Palette.Text.Times(tint);
        r.FillCircle(Vector2.Zero, 0.5f, Palette.Outline.Times(tint));
        // Covers all but the outer 0.05 of the outline disc, and that ring is the button's rim.
        r.FillCircle(Vector2.Zero, 0.45f, face);
        if (music) DrawNote(r, ink);
        else DrawSpeaker(r, ink, on);
        // Painted last so that it crosses the symbol; with y down it runs from upper left to lower
        // right.
        if (!on) r.FillCapsule(new Vector2(-0.28f, -0.28f), new Vector2(0.28f, 0.28f), 0.045f, 0.045f, Palette.Bad.Times(tint));
    }

    private static void DrawNote(IRenderer r, Color ink)
    {
        r.FillEllipse(new Vector2(-0.1f, 0.16f), new Vector2(0.1f, 0.075f), -20f, ink);
        r.FillCapsule(new Vector2(-0.01f, 0.15f), new Vector2(-0.01f, -0.22f), 0.03f, 0.03f, ink);
        r.FillCapsule(new Vector2(-0.01f, -0.22f), new Vector2(0.17f, -0.12f), 0.035f, 0.025f, ink);
    }

    private static void DrawSpeaker(IRenderer r, Color ink, bool on)
    {
        r.FillRect(new Rect(-0.24f, -0.08f, 0.12f, 0.16f), ink);
        // The narrow end starts at x -0.14, inside the box that ends at -0.12, so no gap shows
        // between them.
        Span<Vector2> cone = [new(-0.14f, -0.08f), new(0.04f, -0.22f), new(0.04f, 0.22f), new(-0.14f, 0.08f)];
        r.FillPolygon(cone, ink);
        // An off speaker loses its two sound waves as well as being struck through; the note has
        // no such difference.
        if (!on) return;
        r.FillCapsule(new Vector2(0.12f, -0.08f), new Vector2(0.12f, 0.08f), 0.025f, 0.025f, ink);
        r.FillCapsule(new Vector2(0.2f, -0.15f), new Vector2(0.2f, 0.15f), 0.025f, 0.025f, ink);
    }
}
