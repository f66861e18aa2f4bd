using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Effects;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// The ladder panel: ten rungs of three symbol icons with the move's name, the sparkling marker on
/// the rung to perform, and the chime of a match. The marker and its places are positioned by
/// their transforms inside the panel, since the ladder moves the marker by position.
/// </summary>
public static class FloorLadder
{
    private const float RowHeight = 54f;
    private const float FirstRow = 58f;
    private const float IconSize = 34f;

    public static moveslevelscript Build(SceneObject canvas, Vector2 offset, Vector2 size, AudioClip chime)
    {
        var place = UiBuilder.AddChild(canvas, "MovesLadder", UiAnchor.TopRight, size, offset);
        var panel = place.Owner;
        UiBuilder.AddPanel(place, Palette.Panel, 18f);
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(panel, "Title", UiAnchor.Top, new Vector2(size.X, 40f), new Vector2(0f, 8f)), "Routine", 28f, Palette.PanelEdge);
        title.Bold = true;
        var ladder = new moveslevelscript
        {
            buttonsa = new ImageWidget[moveslevelscript.Rungs],
            buttonsb = new ImageWidget[moveslevelscript.Rungs],
            buttonsc = new ImageWidget[moveslevelscript.Rungs],
            Ssprite = SymbolArt.StarSprite,
            Osprite = SymbolArt.CircleSprite,
            Xsprite = SymbolArt.CrossSprite,
            particlepositions = new Transform[moveslevelscript.Rungs],
            matchingsound = EffectsRelay.Through(panel.Add(new AudioPlayer { Clip = chime, Volume = 0.8f }), varied: false),
        };
        var names = new TextLabel[moveslevelscript.Rungs];
        var icons = new SceneObject[moveslevelscript.Rungs][];
        for (var rung = 0; rung < moveslevelscript.Rungs; rung++) icons[rung] = BuildRung(panel, ladder, names, rung, size.X);
        (ladder.spritesmove1, ladder.spritesmove2, ladder.spritesmove3, ladder.spritesmove4, ladder.spritesmove5) = (icons[0], icons[1], icons[2], icons[3], icons[4]);
        (ladder.spritesmove6, ladder.spritesmove7, ladder.spritesmove8, ladder.spritesmove9, ladder.spritesmove10) = (icons[5], icons[6], icons[7], icons[8], icons[9]);
        ladder.moveparticlegroup = BuildMarker(panel);
        panel.Add(ladder);
        panel.Add(new LadderNames { Names = names });
        return ladder;
    }

    private static SceneObject[] BuildRung(SceneObject panel, moveslevelscript ladder, TextLabel[] names, int rung, float width)
    {
        var y = FirstRow + rung * RowHeight;
        var row = UiBuilder.AddChild(panel, $"Rung {rung + 1}", UiAnchor.TopLeft, new Vector2(width - 24f, RowHeight - 6f), new Vector2(12f, y));
        UiBuilder.AddPanel(row, new Color(1f, 1f, 1f, 0.06f), 10f);
        var number = UiBuilder.AddLabel(UiBuilder.AddChild(row.Owner, "Number", UiAnchor.Left, new Vector2(30f, 30f), new Vector2(4f, 0f)), NumberText.Of(rung + 1), 20f, Palette.TextDim);
        number.Bold = true;
        var icons = new SceneObject[3];
        var widgets = new ImageWidget[3];
        for (var slot = 0; slot < 3; slot++)
        {
            var icon = UiBuilder.AddChild(row.Owner, $"Icon {slot + 1}", UiAnchor.TopLeft, new Vector2(IconSize), new Vector2(40f + slot * (IconSize + 4f), 2f));
            widgets[slot] = icon.Owner.Add(new ImageWidget { PreserveAspect = true });
            icons[slot] = icon.Owner;
        }
        (ladder.buttonsa[rung], ladder.buttonsb[rung], ladder.buttonsc[rung]) = (widgets[0], widgets[1], widgets[2]);
        var name = UiBuilder.AddChild(row.Owner, "Name", UiAnchor.BottomLeft, new Vector2(width - 70f, 14f), new Vector2(40f, -1f));
        names[rung] = UiBuilder.AddLabel(name, "", 13f, Palette.TextDim);
        names[rung].Align = TextAlign.Left;
        var spot = panel.CreateChild($"Marker place {rung + 1}", new Vector2(4f, y + RowHeight / 2f - 3f));
        spot.AddComponent<UiRect>().Anchor(UiAnchor.TopLeft, new Vector2(1f));
        ladder.particlepositions[rung] = spot.Transform;
        return icons;
    }

    private static SceneObject BuildMarker(SceneObject panel)
    {
        var marker = UiBuilder.AddChild(panel, "LadderMarker", UiAnchor.TopLeft, new Vector2(20f, 20f), new Vector2(-10f, -10f));
        var arrow = UiBuilder.AddLabel(UiBuilder.AddChild(marker.Owner, "Arrow").Stretch(), "▶", 22f, Palette.PanelEdge);
        arrow.Bold = true;
        marker.Owner.Add(new ParticleEffect
        {
            Space = EffectSpace.Canvas,
            Burst = new ParticleBurst
            {
                Count = 10,
                EmitSeconds = 0.5f,
                Lifetime = 0.6f,
                MinSpeed = 10f,
                MaxSpeed = 40f,
                StartSize = 6f,
                EndSize = 0f,
                Shape = ParticleShape.Star,
                Palette = [Palette.StarGold, Color.White],
            },
        });
        marker.Owner.AddComponent<RepeatingEffect>();
        return marker.Owner;
    }
}
