using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Game.Progression;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// The lost bar routine: what happened (the routine stores its reason on the way out: landed
/// with moves left, the last move slipped by or spent by a wrong or early press, or a fall) with
/// a tip for next time, then try again
/// (a heart, back to the level select) or customise.
/// </summary>
public sealed class BarLoseScene : IScene
{
    public int? BuildIndex => SceneMap.BarLose.BuildIndex;

    public string Name => SceneMap.BarLose.Name;

    public void Build(GameRuntime runtime)
    {
        var screen = OutcomeScreen.Build(runtime, "Off the bars", Palette.Bad, "Try again", "Customise", GameSounds.FailSting);
        screen.Line.Size = 30f;
        screen.Line.Owner.GetComponent<UiRect>()!.Position = new Vector2(0f, -56f);
        var tip = screen.AddNote("Tip", "", -8f, Palette.TextDim);
        var hearts = screen.AddNote("Hearts", "", 32f, Palette.PanelEdge, bold: true);
        var script = screen.Canvas.Add(new BarLoseScreen());
        // Trying again is a heart-gated change back to the level select: it spends a heart, and
        // without one it leads to customisation instead.
        var retry = screen.First.Owner.Add(new SceneTransition { scene = SceneMap.BarLevelSelect.Name });
        screen.First.OnClick(retry.Removeoneheart);
        screen.First.OnClick(retry.PerformTransition);
        screen.Second.OnClick(script.Customise);
        screen.Canvas.Add(new BarLoseHint { Screen = script, Label = hearts, Reason = screen.Line, Tip = tip });
    }
}
