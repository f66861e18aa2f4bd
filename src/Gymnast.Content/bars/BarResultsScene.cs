/*
 * Builds the screen shown after a won bar routine. Build lays out the panel with its stars,
 * figures and level text, then hands these to a barscorecontroller, whose methods also serve the
 * two buttons. The line under the stars depends on whether an assist was used. BarScorecardView
 * adds the judges' card beside the panel, placed from the same panel measurements.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Audio;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// The bar results after a won routine, under confetti: the level's stars, the score just made
/// beside the level's best, and the level now unlocked. Continue (Enter) goes back to the level
/// select to play it; Customise (Esc) goes to customisation. Beside it, the judges' scorecard of
/// the routine (<see cref="BarScorecardView"/>).
/// </summary>
public sealed class BarResultsScene : IScene
{
    /// <summary>
    /// The scorecard's place is worked out from this width, and its height is passed the panel's,
    /// so resizing the panel carries over to the card.
    /// </summary>
    private const float PanelWidth = 560f;
    private const float PanelHeight = 690f;

    public const string AssistedLine = "Played with an assist: the level's stars and best stay as they were";

    public int? BuildIndex => SceneMap.BarResults.BuildIndex;

    public string Name => SceneMap.BarResults.Name;

    public void Build(GameRuntime runtime)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>().HalfHeight = 5f;
        runtime.CreateObject("Backdrop").Add(new TitleBackdrop { ShowTitle = false });
        var fanfare = runtime.CreateObject("Fanfare").Add(new AudioPlayer { Clip = GameSounds.WinFanfare, PlayOnStart = true, Volume = 0.8f });
        var canvas = UiBuilder.CreateCanvas(runtime, "ResultsCanvas").Owner;
        fanfare.Owner.Add(new volumecontroller { audiosources = [fanfare] });
        var dim = UiBuilder.AddChild(canvas, "Dim").Stretch();
        dim.Owner.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.35f), CornerRadius = 0f, BlocksPointer = false });
        var panel = UiBuilder.AddChild(canvas, "Panel", UiAnchor.Center, new Vector2(PanelWidth, PanelHeight), new Vector2(-345f, 0f)).Owner;
        UiBuilder.AddPanel(panel.GetComponent<UiRect>()!, Palette.Panel, 28f);
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(panel, "Heading", UiAnchor.Top, new Vector2(520f, 64f), new Vector2(0f, 22f)), "Routine complete!", 46f, Palette.StarGold);
        heading.Bold = true;
        heading.Effect = TextEffect.Shadow;

        // Holds only the earned stars, which start inactive over the empty ones, so a slot looks
        // empty until its star is switched on.
        var stars = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Raises the middle star by 14, to 82 against 96 for its neighbours. The slots are 104
            // wide and 124 apart, which leaves gaps of 20.
            var lift = i == 1 ? -14f : 0f;
            var place = UiBuilder.AddChild(panel, $"Star slot {i + 1}", UiAnchor.Top, new Vector2(104f), new Vector2((i - 1) * 124f, 96f + lift));
            place.Owner.Add(new ImageWidget { Sprite = RatingStars.Empty, PreserveAspect = true, BlocksPointer = false });
            // A stretched child of the slot, so the earned star keeps the empty one's place and
            // size, lift included.
            var star = UiBuilder.AddChild(place.Owner, $"star{i + 1}").Stretch();
            star.Owner.Add(new ImageWidget { Sprite = RatingStars.Earned, PreserveAspect = true, BlocksPointer = false });
            star.Owner.SetActive(false);
            stars[i] = star.Owner;
        }

        var why = UiBuilder.AddLabel(UiBuilder.AddChild(panel, "StarsWhy", UiAnchor.Top, new Vector2(520f, 60f), new Vector2(0f, 210f)), "", 20f, Palette.StarGold);
        why.Bold = true;
        why.ShrinkToFit = true;
        // An assisted win keeps the level's stars and best as they were, so the mark says so instead.
        if (AssistBadge.AddIfAssisted(runtime, panel, new Vector2(0f, 204f)))
        {
            why.Text = AssistedLine;
            // Moves the line from 210 to 248 to make room for the assist badge, which is placed at
            // 204.
            why.Owner.GetComponent<UiRect>()!.Position += new Vector2(0f, 38f);
        }
        else
        {
            // Added only without an assist, so it doesn't compete with AssistedLine for the same
            // label.
            canvas.Add(new BarStarsWhy { Label = why });
        }
        // The two figures are 240 wide and centred 130 either side of the middle, leaving 20
        // between them.
        var score = Figure(panel, "Score", -130f);
        var best = Figure(panel, "Best score", 130f);
        var done = UiBuilder.AddLabel(UiBuilder.AddChild(panel, "Completed caption", UiAnchor.Top, new Vector2(400f, 28f), new Vector2(0f, 420f)), "Completed", 22f, Palette.TextDim);
        done.Bold = true;
        var level = UiBuilder.AddLabel(UiBuilder.AddChild(panel, "LevelText", UiAnchor.Top, new Vector2(400f, 50f), new Vector2(0f, 448f)), "Level 1", 42f, Palette.Text);
        level.Bold = true;

        // Has to exist before the buttons below, which take its methods as their click handlers.
        var script = canvas.Add(new barscorecontroller
        {
            currentscore = score,
            highestscore = best,
            leveltext = level,
            star1 = stars[0],
            star2 = stars[1],
            star3 = stars[2],
        });
        var go = UiBuilder.AddButton(UiBuilder.AddChild(panel, "Continue", UiAnchor.Bottom, new Vector2(240f, 72f), new Vector2(-128f, -28f)), "Continue", Key.Enter, Palette.Good.Shade(-0.2f));
        go.OnClick(script.loadbarsceneafterwin);
        var custom = UiBuilder.AddButton(UiBuilder.AddChild(panel, "Customise", UiAnchor.Bottom, new Vector2(240f, 72f), new Vector2(128f, -28f)), "Customise", Key.Escape, Palette.Button);
        custom.OnClick(script.Leadcustomscene);
        var menu = canvas.AddComponent<MenuNavigator>();
        menu.UseLeftRight = true;
        // Added in the order they stand on screen, left to right, to match the left and right
        // keys; Continue is highlighted to begin with.
        menu.Buttons.Add(go);
        menu.Buttons.Add(custom);
        menu.Highlight(go);
        // The panel's centre is at -345, so its right edge is at -345 + 280 = -65. A gap of 10
        // puts the card's left edge at -55, and half the card's width is added because the
        // position is that of its centre. If the panel is moved, the -345 here must change with
        // it.
        BarScorecardView.Build(canvas, new Vector2(PanelWidth / 2f + 10f - 345f + BarScorecardView.Width / 2f, 0f), PanelHeight);
        Confetti.Add(canvas, 60f);
    }

    // A caption over a big number.
    private static TextLabel Figure(SceneObject panel, string caption, float x)
    {
        // The caption also names both objects, so the two figures stay distinct. It ends at 290 +
        // 30 = 320, exactly where the number begins.
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(panel, caption + " caption", UiAnchor.Top, new Vector2(240f, 30f), new Vector2(x, 290f)), caption, 24f, Palette.TextDim);
        title.Bold = true;
        var value = UiBuilder.AddLabel(UiBuilder.AddChild(panel, caption + " value", UiAnchor.Top, new Vector2(240f, 64f), new Vector2(x, 320f)), "0", 58f, Palette.Text);
        value.Bold = true;
        value.Effect = TextEffect.Shadow;
        // Only the number's label goes back to the caller, as the caption doesn't change.
        return value;
    }
}
