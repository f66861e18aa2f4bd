/*
 * Assembles the key-tap scenes' screen and wires the scripts behind it, on three canvases: the
 * main one, the level-up banner's at sort order 15 and the combo panel's at 20. Build goes in
 * order of need: the experience manager comes before the keys panel, banner and combo list that
 * receive it, and the touch controls before the combo panel whose close buttons call them. The
 * finished panel is then handed back to the controls and the clock. After Build the scripts carry
 * on with the labels, sliders and players they were given, and the caller gets the main pieces as
 * Parts.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// The key-tap scenes' screen: score and best score ("ScoreText"), the keys tapped ("Keys"), the
/// experience bar with its level, the routine clock with Finish, the touch buttons (A, B, C; ← and
/// → to turn and run; Space or ↑ to jump) and the combo panel behind its button. Canvas pixels,
/// y down.
/// </summary>
public static class FreePlayHud
{
    /// <summary>Experience needed for each level, index = level; the points add up across routines.</summary>
    public static int[] ToLevelUp => ExperienceLadder.ToLevelUp;

    /// <summary>
    /// Length of a routine in seconds, handed to the clock when it is built.
    /// </summary>
    public const float RoutineSeconds = 90f;

    private static readonly Vector2 TapButtonSize = new(104f, 88f);
    private static readonly Vector2 KeysPanelSize = new(440f, 136f);
    /// <summary>
    /// Height of the experience panel, and the base for what hangs below it: Finish starts at 108 +
    /// 24 = 132 and Combos at 108 + 96 = 204, so a taller panel pushes both buttons down.
    /// </summary>
    private const float ExperienceHeight = 108f;
    private const float JumpWidth = 150f;
    private static readonly Color TapFace = Color.FromHex("#7A4FD0");
    private static readonly Color MoveFace = Color.FromHex("#1F9E9A");

    /// <summary>
    /// Canvas is the main canvas only; ComboPanel lives on a canvas of its own, so hiding or
    /// removing the one does not by itself reach the other.
    /// </summary>
    public sealed record Parts(SceneObject Canvas, PlayerExpManager Experience, ScoreManager Score, TouchControls Controls, RoutineClock Clock, SceneObject ComboPanel);

    /// <summary>What the keys panel says while no key is tapped, in the tournament.</summary>
    public const string TournamentHint = "Tap A, B, C quickly, then wait:\nthe taps make a move (list: Combos)";

    /// <summary>The same on the beam, where her balance is hers to keep as well.</summary>
    public const string BeamHint = "Tap A, B, C quickly, then wait: a move.\nKeep her balance below (← →)";

    /// <summary>The screen, its keys panel saying <paramref name="hint"/> while no key is tapped.</summary>
    public static Parts Build(GameRuntime runtime, string hint)
    {
        // A routine starts: the rating after it tells what this one did.
        runtime.FindScript<RoutineTally>()?.Begin();
        var canvas = UiBuilder.CreateCanvas(runtime, "FreePlayHud").Owner;
        var score = BuildScore(canvas);
        var experience = BuildExperience(canvas);
        // Takes the experience manager, so it has to follow BuildExperience.
        BuildKeys(canvas, experience, hint);
        var clock = BuildClock(canvas);
        var controls = BuildControls(canvas);
        BuildLevelUp(runtime, experience);
        var panel = BuildComboPanel(runtime, controls, experience);
        // The panel and the controls need each other. The close buttons bind to the controls'
        // handlers, so the controls are built first and get the panel only here, once it exists.
        controls.Level_1_Canvas = panel;
        // The clock gets the same panel object, which is how an open combo list holds the
        // routine's time.
        clock.WaitsWhileShown = panel;
        return new Parts(canvas, experience, score, controls, clock, panel);
    }

    private static ScoreManager BuildScore(SceneObject canvas)
    {
        // The object carries the shared name from ObjectNames, and the ScoreManager is added to it
        // below, so name and script must stay on the same object.
        var place = UiBuilder.AddChild(canvas, ObjectNames.ScoreText, UiAnchor.TopLeft, new Vector2(300f, 88f), new Vector2(16f, 12f));
        UiBuilder.AddPanel(place, Palette.Panel, 18f);
        var score = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Score").Stretch(18f, 8f, 12f, 40f), "Score: 0", 32f, Palette.Text);
        (score.Bold, score.Align) = (true, TextAlign.Left);
        var best = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "HighScore").Stretch(18f, 50f, 12f, 8f), "High Score: 0", 22f, Palette.PanelEdge);
        best.Align = TextAlign.Left;
        return place.Owner.Add(new ScoreManager { scoreText = score, highScoreText = best });
    }

    // The keys tapped ("Keys"), the line saying what they will become, the wait for the lookup,
    // and what to do while none is tapped.
    private static void BuildKeys(SceneObject canvas, PlayerExpManager experience, string hint)
    {
        // Rows in this 136 px panel are placed by hand: caption 6 to 30, keys 26 to 76, preview 78
        // to 108, wait bar 116 to 126. Changing one height means checking its neighbours.
        var place = UiBuilder.AddChild(canvas, "KeysPanel", UiAnchor.Top, KeysPanelSize, new Vector2(0f, 12f));
        var face = UiBuilder.AddPanel(place, Palette.Panel, 18f);
        var caption = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Caption", UiAnchor.Top, new Vector2(KeysPanelSize.X - 20f, 24f), new Vector2(0f, 6f)), "keys tapped", 18f, Palette.TextDim);
        caption.Bold = true;
        var keys = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, ObjectNames.Keys, UiAnchor.Top, new Vector2(KeysPanelSize.X - 20f, 50f), new Vector2(0f, 26f)), "", 46f, Palette.PanelEdge);
        (keys.Bold, keys.Effect) = (true, TextEffect.Shadow);
        var line = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "ComboPreview", UiAnchor.Top, new Vector2(KeysPanelSize.X - 24f, 30f), new Vector2(0f, 78f)), "", 24f, Palette.Text);
        (line.Bold, line.ShrinkToFit) = (true, true);
        // A slider used as a gauge only: it takes no input and its knob is clear, so just the fill
        // shows over a faint track.
        var wait = UiBuilder.AddSlider(UiBuilder.AddChild(place.Owner, "LookupWait", UiAnchor.Bottom, new Vector2(KeysPanelSize.X - 60f, 10f), new Vector2(0f, -10f)));
        (wait.Interactable, wait.KnobColor, wait.FillColor, wait.TrackColor) = (false, Color.Clear, Palette.PanelEdge, Palette.TextDim.WithAlpha(0.18f));
        // The hint covers 30 to 106, the same space as the keys and the preview, so it must be
        // hidden once keys show. TapFeedback gets its object for that.
        var idle = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "KeysHint", UiAnchor.Top, new Vector2(KeysPanelSize.X - 24f, 76f), new Vector2(0f, 30f)), hint, 22f, Palette.Text);
        (idle.Bold, idle.ShrinkToFit) = (true, true);
        var miss = EffectsRelay.Through(place.Owner.Add(new AudioPlayer { Clip = GameSounds.Refused, Volume = 0.5f }), varied: false);
        place.Owner.Add(new TapFeedback { Experience = experience, Keys = keys, Line = line, Caption = caption, Wait = wait, Panel = face, Miss = miss, Hint = idle.Owner });

        // Placed on the canvas, not in the keys panel. The panel ends at 12 + 136 = 148 and this
        // starts at 136 + 18 = 154, so it follows if the panel's height changes.
        var move = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "MoveName", UiAnchor.Top, new Vector2(600f, 50f), new Vector2(0f, KeysPanelSize.Y + 18f)), "", 38f, Palette.Text);
        (move.Bold, move.Effect) = (true, TextEffect.Outline);
        move.Owner.Add(new MoveCaption { Label = move });
    }

    private static PlayerExpManager BuildExperience(SceneObject canvas)
    {
        var place = UiBuilder.AddChild(canvas, "Experience", UiAnchor.TopRight, new Vector2(340f, ExperienceHeight), new Vector2(-16f, 12f));
        UiBuilder.AddPanel(place, Palette.Panel, 18f);
        var level = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "LevelText").Stretch(16f, 6f, 180f, ExperienceHeight - 38f), "Level:1", 28f, Palette.PanelEdge);
        (level.Bold, level.Align) = (true, TextAlign.Left);
        // The opening text is built from the ladder, "EXP: 0/8" with the present first threshold,
        // and the bar below runs from 0 to the same 8, so the two agree before the manager first
        // updates them.
        var points = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "ExpText").Stretch(150f, 6f, 16f, ExperienceHeight - 38f), "EXP: 0/" + NumberText.Of(ToLevelUp[1]), 22f, Palette.Text);
        (points.Align, points.ShrinkToFit) = (TextAlign.Right, true);
        var bar = UiBuilder.AddSlider(UiBuilder.AddChild(place.Owner, "ExpBar").Stretch(16f, 44f, 16f, ExperienceHeight - 66f), 0f, ToLevelUp[1]);
        bar.Interactable = false;
        var within = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "ExpStep").Stretch(16f, ExperienceHeight - 30f, 16f, 6f), "", 18f, Palette.TextDim);
        within.Bold = true;
        // The spread makes a new array, so a change to the manager's thresholds would not alter
        // the ladder that LevelUpBanner reads. It starts at level 1, matching the label and the
        // bar's range.
        var manager = place.Owner.Add(new PlayerExpManager { ToLevelUp = [.. ToLevelUp], ExpBar = bar, ExpText = points, LevelText = level, PlayerCurrentLevel = 1 });
        place.Owner.Add(new ExperienceCaption { Experience = manager, Label = within });
        return manager;
    }

    // A level reached: its banner, over the play and under the combo panel, and its fanfare.
    private static void BuildLevelUp(GameRuntime runtime, PlayerExpManager experience)
    {
        // Order 15 keeps the banner under the combo panel's 20. Keep any new order between the
        // main canvas and that.
        var canvas = UiBuilder.CreateCanvas(runtime, "LevelUpCanvas", sortOrder: 15).Owner;
        // Starts at 208, just below the move's name, which ends at 154 + 50 = 204.
        var banner = UiBuilder.AddChild(canvas, "LevelUpBanner", UiAnchor.Top, new Vector2(860f, 100f), new Vector2(0f, 208f));
        // The banner's panel lets the pointer through, so it does not take clicks meant for what
        // lies under it.
        UiBuilder.AddPanel(banner, Palette.Panel.WithAlpha(0.96f), 24f).BlocksPointer = false;
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(banner.Owner, "Title", UiAnchor.Top, new Vector2(820f, 50f), new Vector2(0f, 6f)), "", 44f, Palette.PanelEdge);
        (title.Bold, title.Effect) = (true, TextEffect.Shadow);
        var combos = UiBuilder.AddLabel(UiBuilder.AddChild(banner.Owner, "NewCombos", UiAnchor.Top, new Vector2(820f, 34f), new Vector2(0f, 58f)), "", 24f, Palette.Text);
        (combos.Bold, combos.ShrinkToFit) = (true, true);
        var fanfare = EffectsRelay.Through(canvas.Add(new AudioPlayer { Clip = GameSounds.LevelUp, Volume = 0.8f }), varied: false);
        // The script sits on the canvas and not on the banner, because it switches the banner
        // object off and on and must itself stay active to do so.
        canvas.Add(new LevelUpBanner { Experience = experience, Banner = banner.Owner, Title = title, Combos = combos, Fanfare = fanfare });
    }

    private static RoutineClock BuildClock(SceneObject canvas)
    {
        // At 110 the clock clears the score panel, which ends at 12 + 88 = 100.
        var place = UiBuilder.AddChild(canvas, "RoutineClock", UiAnchor.TopLeft, new Vector2(190f, 50f), new Vector2(16f, 110f));
        UiBuilder.AddPanel(place, Palette.Panel, 14f);
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Text").Stretch(8f), "", 28f, Palette.Text);
        label.Bold = true;
        var clock = place.Owner.Add(new RoutineClock { Seconds = RoutineSeconds, Label = label });
        var finish = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "Finish", UiAnchor.TopRight, new Vector2(190f, 60f), new Vector2(-16f, ExperienceHeight + 24f)), "Finish", Key.F, Palette.Good.Shade(-0.2f));
        finish.Action = ControlIds.FreePlayFinish;
        // Clear of the badge in the corner, the pad's longer "Select" included.
        finish.Label!.Owner.GetComponent<UiRect>()!.Stretch(8f, 6f, 76f, 10f);
        // Finish belongs to the canvas rather than the clock's box, so this handler is its only
        // tie to the clock built just above.
        finish.OnClick(clock.Finish);
        return clock;
    }

    private static TouchControls BuildControls(SceneObject canvas)
    {
        var group = UiBuilder.AddChild(canvas, "TouchControls").Owner;
        var controls = group.Add(new TouchControls());
        var click = EffectsRelay.Through(group.Add(new AudioPlayer { Clip = GameSounds.ButtonClick, Volume = 0.5f }), varied: false);
        // One pass each for A, B and C. Letter, key, action and handler all come from i, so i = 1
        // gives "B", the key after Key.A, and Press_B at x = 16 + 116 = 132. Key.A + i relies on
        // the three keys having consecutive values.
        for (var i = 0; i < 3; i++)
        {
            var letter = (char)('A' + i);
            var button = UiBuilder.AddButton(UiBuilder.AddChild(group, "Press_" + letter, UiAnchor.BottomLeft, TapButtonSize, new Vector2(16f + i * (TapButtonSize.X + 12f), -16f)), letter.ToString(), Key.A + i, TapFace);
            button.Action = i switch { 0 => ControlIds.FreePlayA, 1 => ControlIds.FreePlayB, _ => ControlIds.FreePlayC };
            button.OnClick(i switch { 0 => controls.Press_A, 1 => controls.Press_B, _ => controls.Press_C });
            // A second handler on the same button: the tap goes to the controls and also sounds.
            // The turn, run and jump buttons get no click sound.
            button.OnClick(click.Play);
        }
        // The right-hand row is counted from the screen's edge: Run ▶ at 16, Jump at 16 + 104 + 12
        // = 132, and this one at 16 + 104 + 150 + 24 = 294, where the 24 is two gaps of 12.
        var flip = UiBuilder.AddButton(UiBuilder.AddChild(group, "Press_Flip", UiAnchor.BottomRight, TapButtonSize, new Vector2(-16f - TapButtonSize.X - JumpWidth - 24f, -16f)), "◀ Run", Key.Left, MoveFace);
        flip.Action = ControlIds.FreePlayFlip;
        flip.OnClick(controls.Press_Flip);
        var jump = UiBuilder.AddButton(UiBuilder.AddChild(group, "Press_Jump", UiAnchor.BottomRight, TapButtonSize with { X = JumpWidth }, new Vector2(-16f - (TapButtonSize.X + 12f), -16f)), "Jump ↑", Key.Space, MoveFace);
        jump.Action = ControlIds.FreePlayJump;
        jump.OnClick(controls.Press_Jump);
        jump.Label!.Owner.GetComponent<UiRect>()!.Stretch(8f, 6f, 8f, 30f);
        // A button holds one key, so ↑ is added as a second shortcut on the jump button's own
        // object.
        jump.Owner.Add(new AlternateShortcut { Key = Key.Up, Action = ControlIds.FreePlayJumpAlternate });
        var go = UiBuilder.AddButton(UiBuilder.AddChild(group, "Press_G", UiAnchor.BottomRight, TapButtonSize, new Vector2(-16f, -16f)), "Run ▶", Key.Right, MoveFace);
        go.Action = ControlIds.FreePlayGo;
        go.OnClick(controls.Press_G);
        // Finish ends at 132 + 60 = 192, so the 204 here leaves a 12 px gap beneath it.
        var combos = UiBuilder.AddButton(UiBuilder.AddChild(group, "Press_1", UiAnchor.TopRight, new Vector2(190f, 60f), new Vector2(-16f, ExperienceHeight + 96f)), "Combos", Key.D1, Palette.Button);
        combos.Action = ControlIds.FreePlayCombos;
        combos.OnClick(controls.Press_1);
        return controls;
    }

    // Two columns of combos in table order, on a canvas of its own above the screen.
    private static SceneObject BuildComboPanel(GameRuntime runtime, TouchControls controls, PlayerExpManager experience)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "ComboCanvas", sortOrder: 20).Owner;
        // The panel is a child of the canvas, so it can be switched off as a whole while its
        // canvas stays. Everything that belongs to the list, the dark layer included, has to go
        // under it.
        var panel = UiBuilder.AddChild(canvas, "Level_1_Canvas").Owner;
        panel.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.45f), CornerRadius = 0f });
        var window = UiBuilder.AddChild(panel, "Window", UiAnchor.Center, new Vector2(1000f, 620f));
        UiBuilder.AddPanel(window, Palette.Panel, 26f);
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Heading", UiAnchor.Top, new Vector2(700f, 50f), new Vector2(0f, 16f)), "Combos", 38f, Palette.PanelEdge);
        heading.Bold = true;
        var hint = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Hint", UiAnchor.Top, new Vector2(900f, 28f), new Vector2(0f, 64f)), "Tap the keys quickly one after another, then wait a moment: the move starts.", 20f, Palette.TextDim);
        hint.Align = TextAlign.Center;

        var combos = KeyComboTable.Combos;
        // Names, States and Bands are parallel arrays: index i is the same combo in all three.
        // They start with empty slots that the loop below must fill before the list is first used.
        var list = window.Owner.Add(new ComboListPanel
        {
            Experience = experience,
            Heading = heading,
            Names = new TextLabel[combos.Length],
            States = new TextLabel[combos.Length],
            Bands = new int[combos.Length],
        });
        // The second column's last place, i = 23, is taken by the note about the clock, so two
        // columns hold 23 combos. A 24th would overlap that note, and a 25th would start at x =
        // 1010, outside the 1000 px window.
        const int perColumn = 12;
        for (var i = 0; i < combos.Length; i++)
        {
            var column = i / perColumn;
            // Columns are 490 px apart and rows 36: i = 13 gives column 1, row 1, so x = 30 + 490
            // = 520 and y = 104 + 36 = 140.
            var row = UiBuilder.AddChild(window.Owner, "Combo " + combos[i].Keys, UiAnchor.TopLeft, new Vector2(460f, 34f), new Vector2(30f + column * 490f, 104f + (i % perColumn) * 36f)).Owner;
            var keys = UiBuilder.AddLabel(UiBuilder.AddChild(row, "Keys").Stretch(0f, 0f, 380f, 0f), combos[i].Keys, 24f, Palette.PanelEdge);
            (keys.Bold, keys.Align) = (true, TextAlign.Left);
            // A row's 460 px are shared out by the insets: keys 0 to 80, name 90 to 360, state 360
            // to 460. Widening one takes room from the next.
            list.Names[i] = UiBuilder.AddLabel(UiBuilder.AddChild(row, "Move").Stretch(90f, 0f, 100f, 0f), MoveNames.Of(combos[i].Move), 24f, Palette.Text);
            // A long name shrinks rather than run into the level it needs.
            (list.Names[i].Align, list.Names[i].ShrinkToFit) = (TextAlign.Left, true);
            list.States[i] = UiBuilder.AddLabel(UiBuilder.AddChild(row, "State").Stretch(360f, 0f, 0f, 0f), "", 20f, Palette.Good);
            list.States[i].Align = TextAlign.Right;
            // Kept beside the labels so the list can set each combo's band against the player's
            // level without going back to the table.
            list.Bands[i] = combos[i].Band;
        }
        // In the second column's free last row.
        var waits = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "ClockWaits", UiAnchor.TopLeft, new Vector2(460f, 34f), new Vector2(30f + 490f, 104f + (perColumn - 1) * 36f)), "The clock waits while this list is open", 20f, Palette.TextDim);
        (waits.Bold, waits.Align) = (true, TextAlign.Left);
        var close = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Press_1_1", UiAnchor.Bottom, new Vector2(220f, 60f), new Vector2(0f, -16f)), "Close", Key.Enter, Palette.Button);
        close.OnClick(controls.Press_1_1);
        var cross = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Press_1_2", UiAnchor.TopRight, new Vector2(120f, 56f), new Vector2(-14f, 14f)), "✕", Key.Backspace, Palette.ButtonDark);
        cross.OnClick(controls.Press_1_2);
        // The cross keeps clear of its keycap.
        cross.Label!.Owner.GetComponent<UiRect>()!.Stretch(8f, 6f, 56f, 10f);
        // Hidden last, when its contents are complete, so the scene opens with the list closed.
        panel.SetActive(false);
        return panel;
    }
}
