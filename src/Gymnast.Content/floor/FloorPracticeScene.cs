using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// One floor move practised: only its symbols drop, slowly and far apart, with no clock, no edge
/// lines and no ladder to climb; its combo stands at the top, and each attempt says what was
/// pressed and what was wanted. Nothing is kept. Scale as the floor routine's.
/// </summary>
public sealed class FloorPracticeScene : IScene
{
    public const float Speed = 0.6f;
    public const float DropInterval = 2.5f;

    public int? BuildIndex => SceneMap.FloorPractice.BuildIndex;

    public string Name => SceneMap.FloorPractice.Name;

    /// <summary>The move the player picked, by its number in the table.</summary>
    public static FloorMove Chosen(Gymnast.Platform.Store.SettingsStore store) =>
        FloorMoveTable.ByNumber(Math.Clamp(store.GetInt(SaveKeys.PracticeFloorMove), 0, FloorMoveTable.Moves.Length - 1));

    public void Build(GameRuntime runtime)
    {
        var move = Chosen(runtime.Store);
        runtime.Physics.UnitsPerMetre = FloorScene.UnitsPerMetre;
        var arena = FloorScene.BuildArena(runtime);
        var canvas = UiBuilder.CreateCanvas(runtime, "FloorHud").Owner;
        var hud = new FloorHud(runtime, canvas);
        var gymnast = FloorGymnast.Build(runtime, Vector2.Zero, hud.LevelLabel);
        // Practice has no level: its badge goes.
        (hud.LevelLabel.Owner.Transform.Parent?.Owner ?? hud.LevelLabel.Owner).SetActive(false);
        var dropper = FloorScene.BuildDropper(runtime, hud);
        // Only the move's own symbols drop, in its order.
        var templates = FloorBalls.SymbolTemplates(runtime);
        dropper.balls = [templates[Kind(move.Code[0])], templates[Kind(move.Code[1])], templates[Kind(move.Code[2])]];
        dropper.timebetweendrops = DropInterval;
        // The ladder is there for the combo buttons to tell, but hidden: practice climbs nothing.
        var ladder = FloorLadder.Build(canvas, new Vector2(-14f, 12f), new Vector2(304f, 592f), GameSounds.RungChime);
        ladder.Owner.SetActive(false);
        var combo = hud.BuildComboButtons(dropper, gymnast, ladder, GameSounds.Refused);
        hud.BuildRunButtons(gymnast);
        FloorScene.WireGymnast(gymnast, hud, combo, ladder);
        ladder.playeranimator = gymnast.anim;
        FloorScene.BuildWalls(runtime, arena);
        FloorScene.BuildSounds(runtime, ladder);
        runtime.CreateObject("PracticeClock").Add(new GameSpeed { Scale = Speed });

        var coach = BuildPanel(canvas, move);
        coach.Gymnast = gymnast;
        coach.SlotThree = combo.Feedback.SlotThree;
        foreach (var slot in combo.Feedback.SlotThree) slot.GetComponent<Button>()!.OnClick(coach.AfterThirdPress);
        canvas.Add(coach);
        PauseMenu.Build(runtime, ControlIds.FloorPause, SceneMap.Practice.Name, "Quit practice");
    }

    private static int Kind(char letter) => letter switch { 'S' => 0, 'O' => 1, _ => 2 };

    private static FloorPracticeCoach BuildPanel(SceneObject canvas, FloorMove move)
    {
        var panel = UiBuilder.AddChild(canvas, "FloorPracticePanel", UiAnchor.TopRight, new Vector2(330f, 290f), new Vector2(-14f, 12f));
        UiBuilder.AddPanel(panel, Palette.Panel, 18f);
        var o = panel.Owner;
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(o, "PracticeHeading", UiAnchor.Top, new Vector2(300f, 26f), new Vector2(0f, 10f)), "Practice · no clock, no edges", 19f, Palette.PanelEdge);
        heading.Bold = true;
        var name = UiBuilder.AddLabel(UiBuilder.AddChild(o, "PracticeMove", UiAnchor.Top, new Vector2(300f, 40f), new Vector2(0f, 40f)), move.DisplayText, 32f, Palette.Text);
        (name.Bold, name.ShrinkToFit) = (true, true);
        var code = UiBuilder.AddLabel(UiBuilder.AddChild(o, "PracticeCombo", UiAnchor.Top, new Vector2(300f, 56f), new Vector2(0f, 84f)), FloorPracticeCoach.Spaced(move.Code), 50f, Palette.PanelEdge);
        code.Bold = true;
        var verdict = UiBuilder.AddLabel(UiBuilder.AddChild(o, "PracticeVerdict", UiAnchor.Top, new Vector2(300f, 90f), new Vector2(0f, 146f)), "Catch the balls, then press the combo", 20f, Palette.Text);
        (verdict.Bold, verdict.ShrinkToFit) = (true, true);
        var tally = UiBuilder.AddLabel(UiBuilder.AddChild(o, "PracticeTally", UiAnchor.Top, new Vector2(300f, 30f), new Vector2(0f, 250f)), "", 22f, Palette.TextDim);
        tally.Bold = true;
        return new FloorPracticeCoach { Verdict = verdict, Tally = tally, Wanted = move };
    }
}
