/*
 * Builds the menu screen for today's floor and bar routines. Build reads the date once and derives
 * both routines from it with DailyRoutine. It asks DailyRun for today's bests and the streak, then
 * lays out two cards through Card, which hands back each Play button so that Build can attach its
 * handlers. Pressing Play passes the derived routine to DailyRun.Start, which sets the player's
 * own values aside and loads the routine's scene. The texts are set once and show the store as it
 * was when the screen was built.
 */
using System.Globalization;
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Daily;

/// <summary>
/// The routines of the day: today's floor routine and bar routine, the same for everyone on the
/// date, each with the level the date picks and today's best, and the streak of days played.
/// Canvas pixels.
/// </summary>
public sealed class DailyScene : IScene
{
    /// <summary>
    /// Cards sit 250 either side of the middle, so a width of 460 leaves a gap of 40 between them.
    /// Placed 150 down, they end at 450, above the streak line at 476; a larger card needs those
    /// offsets moved too.
    /// </summary>
    private static readonly Vector2 CardSize = new(460f, 300f);

    /// <summary>Where "today" comes from; a test sets its own date.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    public int? BuildIndex => SceneMap.Daily.BuildIndex;

    public string Name => SceneMap.Daily.Name;

    public void Build(GameRuntime runtime)
    {
        // The handlers below capture the day made from this date, so a screen left open past
        // midnight UTC still starts the routines it shows.
        var today = DailyRoutine.Today(Clock);
        var day = DailyRoutine.For(today);
        var store = runtime.Store;
        MenuStage.Build(runtime);
        var canvas = MenuStage.Canvas(runtime, "DailyCanvas", 0.3f, "Routine of the day", 58f, new Vector2(900f, 70f), 24f);
        // The invariant culture keeps the day and month names in English, like the text around
        // them, whatever the machine's language.
        var date = today.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture);
        var sub = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Date", UiAnchor.Top, new Vector2(1000f, 34f), new Vector2(0f, 96f)), $"{date} · the same routines for every player today", 24f, Palette.Text);
        sub.Effect = TextEffect.Shadow;

        var click = ClickSound.Build(canvas, GameSounds.ButtonClick);
        var floor = Card(canvas, "FloorOfTheDay", "Floor", day.FloorLevel, DailyRun.Best(store, false, today), "s left", Key.F, new Vector2(-250f, 150f));
        floor.OnClick(click.Play);
        floor.OnClick(() => DailyRun.Start(runtime, day, bars: false));
        var bars = Card(canvas, "BarsOfTheDay", "Uneven bars", day.BarLevel, DailyRun.Best(store, true, today), "points", Key.B, new Vector2(250f, 150f));
        bars.OnClick(click.Play);
        bars.OnClick(() => DailyRun.Start(runtime, day, bars: true));

        // A streak lasts through the day after the last daily: last played on the 4th, it still
        // shows on the 5th before any play, and reads 0 on the 6th.
        var streak = DailyRun.Streak(store, today);
        var streakText = streak switch
        {
            0 => "Play a daily today to start a streak",
            1 => "Streak: 1 day",
            _ => $"Streak: {streak.ToString(CultureInfo.InvariantCulture)} days in a row",
        };
        var streakLabel = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Streak", UiAnchor.Top, new Vector2(900f, 50f), new Vector2(0f, 476f)), streakText, 36f, Palette.PanelEdge);
        (streakLabel.Bold, streakLabel.Effect) = (true, TextEffect.Shadow);
        var note = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Note", UiAnchor.Top, new Vector2(1000f, 30f), new Vector2(0f, 532f)), "A daily keeps its own best: your levels, stars and bests stay as they are", 22f, Palette.Text);
        note.Effect = TextEffect.Shadow;

        var actions = canvas.AddComponent<MenuActions>();
        var back = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "Back", UiAnchor.TopLeft, new Vector2(180f, 60f), new Vector2(24f, 24f)), "Back", Key.Escape, Palette.Button);
        back.OnClick(click.Play);
        back.OnClick(actions.OpenScene, SceneMap.Title.Name);
    }

    // One routine's card: its name, the day's level, today's best and the button that plays it.
    private static Button Card(SceneObject canvas, string name, string heading, int level, int? best, string unit, Key key, Vector2 offset)
    {
        var card = UiBuilder.AddChild(canvas, name, UiAnchor.Top, CardSize, offset - new Vector2(0f, 0f));
        UiBuilder.AddPanel(card, Palette.Panel, 22f);
        var o = card.Owner;
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(o, "Title", UiAnchor.Top, new Vector2(420f, 44f), new Vector2(0f, 14f)), heading, 38f, Palette.PanelEdge);
        title.Bold = true;
        // Levels count from 0 in the code and from 1 on screen, so level 0 reads "Level 1".
        var levelText = $"Level {(level + 1).ToString(CultureInfo.InvariantCulture)}";
        var levelLabel = UiBuilder.AddLabel(UiBuilder.AddChild(o, "Level", UiAnchor.Top, new Vector2(420f, 40f), new Vector2(0f, 66f)), levelText, 32f, Palette.Text);
        levelLabel.Bold = true;
        // Null means nothing was scored today; a score of 0 is still a best and is shown as 0.
        var bestText = best is int b ? $"Today's best: {b.ToString(CultureInfo.InvariantCulture)} {unit}" : "No best yet today";
        UiBuilder.AddLabel(UiBuilder.AddChild(o, "Best", UiAnchor.Top, new Vector2(420f, 34f), new Vector2(0f, 116f)), bestText, 26f, Palette.Text);
        return MenuButton.Add(UiBuilder.AddChild(o, "Play", UiAnchor.Top, new Vector2(340f, 70f), new Vector2(0f, 196f)), "Play", key, Palette.Good.Shade(-0.2f), 32f);
    }
}
