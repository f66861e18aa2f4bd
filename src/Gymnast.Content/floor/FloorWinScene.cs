using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content.Floor;

/// <summary>
/// The floor win screen: she salutes on the mat under confetti, and beside her the level just
/// completed with the routine's card (stars, rungs, time left, moves, the level's best), the next
/// routine (the default) or customisation.
/// </summary>
public sealed class FloorWinScene : IScene
{
    public int? BuildIndex => SceneMap.FloorWin.BuildIndex;

    public string Name => SceneMap.FloorWin.Name;

    public void Build(GameRuntime runtime)
    {
        var screen = OutcomeScreen.Build(runtime, "Routine complete!", Palette.StarGold, "Next routine", "Customise", GameSounds.WinFanfare, FloorOutcomeCard.PanelSize, FloorOutcomeCard.PanelOffset);
        var script = screen.Canvas.Add(new winfloorlevels { leveltext = screen.Line });
        screen.First.OnClick(script.reloadfloor);
        screen.Second.OnClick(script.loadcustom);
        FloorOutcomeCard.Build(screen, winScreen: true);
        var next = screen.AddNote("NextRoutine", "", 172f, Palette.TextDim, bold: true);
        screen.Canvas.Add(new FloorWinSummary { Line = screen.Line, Next = next });
        FloorOutcomeFigure.Build(runtime, won: true);
        Confetti.Add(screen.Canvas, 80f);
    }
}
