using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content.Floor;

/// <summary>The floor lose screen: why the routine ended, try again, or back to customisation; it says what each costs.</summary>
public sealed class FloorLoseScene : IScene
{
    public int? BuildIndex => SceneMap.FloorLose.BuildIndex;

    public string Name => SceneMap.FloorLose.Name;

    public void Build(GameRuntime runtime)
    {
        var screen = OutcomeScreen.Build(runtime, "Routine over", Palette.Bad, "Try again", "Customise", GameSounds.FailSting);
        var script = screen.Canvas.Add(new losescenefloor { reasontolose = screen.Line });
        screen.First.OnClick(script.reloadfloor);
        screen.Second.OnClick(script.reloadcustomscene);
        var retry = screen.AddNote("RetryCost", "", 34f, Palette.PanelEdge, bold: true);
        var customise = screen.AddNote("CustomiseCost", "", 64f, Palette.TextDim, bold: true);
        screen.Canvas.Add(new FloorLoseHint { Screen = script, Retry = retry, Customise = customise });
    }
}
