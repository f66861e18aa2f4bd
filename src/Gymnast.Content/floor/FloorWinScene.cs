using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content.Floor;

/// <summary>The floor win screen: the level just completed under confetti, what the routine did, and the next routine (the default) or customisation.</summary>
public sealed class FloorWinScene : IScene
{
    public int? BuildIndex => SceneMap.FloorWin.BuildIndex;

    public string Name => SceneMap.FloorWin.Name;

    public void Build(GameRuntime runtime)
    {
        var screen = OutcomeScreen.Build(runtime, "Routine complete!", Palette.StarGold, "Next routine", "Customise", GameSounds.WinFanfare);
        var script = screen.Canvas.Add(new winfloorlevels { leveltext = screen.Line });
        screen.First.OnClick(script.reloadfloor);
        screen.Second.OnClick(script.loadcustom);
        var done = screen.AddNote("RoutineDone", "", 34f, Palette.Good, bold: true);
        var next = screen.AddNote("NextRoutine", "", 64f, Palette.TextDim, bold: true);
        screen.Canvas.Add(new FloorWinSummary { Done = done, Next = next });
        Confetti.Add(screen.Canvas, 80f);
    }
}
