/*
 * Builds the ladder panel's object tree once and hands back its script. Build allocates one array
 * slot per rung in both the ladder script and LadderNames, then BuildRung creates each row and
 * stores its widgets under the same rung index in both. The ladder script thus holds the icons,
 * the marker and the marker's places, while LadderNames holds the labels, row panels and frames it
 * recolours as currentmoveinladder changes. The widgets must be stored before either script is put
 * to use, since both reach them only through these fields.
 */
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
    /// <summary>
    /// Distance from one row's top to the next, including a gap of 6. Ten rows from 58 put the last
    /// top at 58 + 9 × 54 = 544 and its bottom at 592, exactly the height FloorScene passes, so a
    /// change here needs a matching panel size.
    /// </summary>
    private const float RowHeight = 54f;
    private const float FirstRow = 58f;
    private const float IconSize = 28f;
    private const float NameSize = 17f;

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
        // LadderNames loops over the length of Names and uses that index in the other three
        // arrays, so all four must have equal length.
        var names = new LadderNames
        {
            Names = new TextLabel[moveslevelscript.Rungs],
            Rows = new ImageWidget[moveslevelscript.Rungs],
            Frames = new SceneObject[moveslevelscript.Rungs],
            Numbers = new TextLabel[moveslevelscript.Rungs],
        };
        // One array of three icon objects per rung. The script takes them as ten separate fields,
        // so the two assignments after the loop need at least ten rungs.
        var icons = new SceneObject[moveslevelscript.Rungs][];
        for (var rung = 0; rung < moveslevelscript.Rungs; rung++) icons[rung] = BuildRung(panel, ladder, names, rung, size.X);
        (ladder.spritesmove1, ladder.spritesmove2, ladder.spritesmove3, ladder.spritesmove4, ladder.spritesmove5) = (icons[0], icons[1], icons[2], icons[3], icons[4]);
        (ladder.spritesmove6, ladder.spritesmove7, ladder.spritesmove8, ladder.spritesmove9, ladder.spritesmove10) = (icons[5], icons[6], icons[7], icons[8], icons[9]);
        ladder.moveparticlegroup = BuildMarker(panel);
        // Both scripts go on the same object because LadderNames finds the ladder with
        // GetComponent on its own Owner.
        panel.Add(ladder);
        panel.Add(names);
        return ladder;
    }

    private static SceneObject[] BuildRung(SceneObject panel, moveslevelscript ladder, LadderNames names, int rung, float width)
    {
        // Rung 0 is the top row, at 58; rung 1 follows at 112.
        var y = FirstRow + rung * RowHeight;
        var rowSize = new Vector2(width - 24f, RowHeight - 6f);
        // The gold frame of the rung to perform: a slightly larger panel behind the row.
        var glow = UiBuilder.AddChild(panel, $"Rung {rung + 1} frame", UiAnchor.TopLeft, rowSize + new Vector2(6f), new Vector2(9f, y - 3f));
        UiBuilder.AddPanel(glow, Palette.PanelEdge, 12f);
        // Hidden until LadderNames, which switches on only the frame whose rung equals
        // currentmoveinladder.
        glow.Owner.SetActive(false);
        var row = UiBuilder.AddChild(panel, $"Rung {rung + 1}", UiAnchor.TopLeft, rowSize, new Vector2(12f, y));
        var face = UiBuilder.AddPanel(row, LadderNames.Upcoming, 10f);
        var number = UiBuilder.AddLabel(UiBuilder.AddChild(row.Owner, "Number", UiAnchor.Left, new Vector2(28f, 30f), new Vector2(2f, 0f)), NumberText.Of(rung + 1), 20f, Palette.TextDim);
        number.Bold = true;
        // Two views of the same three icons: the objects are returned for the spritesmove fields,
        // the widgets go into buttonsa, buttonsb and buttonsc by slot.
        var icons = new SceneObject[3];
        var widgets = new ImageWidget[3];
        for (var slot = 0; slot < 3; slot++)
        {
            var icon = UiBuilder.AddChild(row.Owner, $"Icon {slot + 1}", UiAnchor.Left, new Vector2(IconSize), new Vector2(30f + slot * (IconSize + 2f), 0f));
            widgets[slot] = icon.Owner.Add(new ImageWidget { PreserveAspect = true });
            icons[slot] = icon.Owner;
        }
        (ladder.buttonsa[rung], ladder.buttonsb[rung], ladder.buttonsc[rung]) = (widgets[0], widgets[1], widgets[2]);
        // Icons start at 30, 60 and 90 and the last ends at 118, so the name begins at 122. In a
        // 304 wide panel the row is 280, which leaves the name 154.
        var nameLeft = 32f + 3f * (IconSize + 2f);
        var name = UiBuilder.AddChild(row.Owner, "Name", UiAnchor.Left, new Vector2(rowSize.X - nameLeft - 4f, rowSize.Y), new Vector2(nameLeft, 0f));
        // Empty here because LadderNames writes the text when it starts, from the ladder's
        // moveslist.
        var label = UiBuilder.AddLabel(name, "", NameSize, Palette.TextDim);
        label.Align = TextAlign.Left;
        label.Bold = true;
        (names.Names[rung], names.Rows[rung], names.Frames[rung], names.Numbers[rung]) = (label, face, glow.Owner, number);
        // The row is 48 tall, so y + 27 − 3 = y + 24 is its vertical middle; rung 0 gives 82.
        var spot = panel.CreateChild($"Marker place {rung + 1}", new Vector2(4f, y + RowHeight / 2f - 3f));
        spot.AddComponent<UiRect>().Anchor(UiAnchor.TopLeft, new Vector2(1f));
        ladder.particlepositions[rung] = spot.Transform;
        return icons;
    }

    private static SceneObject BuildMarker(SceneObject panel)
    {
        // Half the marker's size as a negative offset centres it on its anchor point, so that its
        // middle, not its corner, meets a marker place.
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
