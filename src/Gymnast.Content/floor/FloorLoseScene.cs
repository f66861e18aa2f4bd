using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content.Floor;

/// <summary>The floor lose screen: why the routine ended, try again, or back to customisation. Both cost a heart.</summary>
public sealed class FloorLoseScene : IScene
{
    public int? BuildIndex => SceneMap.FloorLose;

    public string Name => SceneMap.FloorLoseName;

    public void Build(GameRuntime runtime)
    {
        var screen = OutcomeScreen.Build(runtime, "Routine over", Palette.Bad, "Try again", "Customise", GameSounds.FailSting);
        var script = screen.Canvas.Add(new losescenefloor { reasontolose = screen.Line });
        screen.First.OnClick(script.reloadfloor);
        screen.Second.OnClick(script.reloadcustomscene);
        var hint = screen.AddNote("Hearts", "", 40f, Palette.PanelEdge, bold: true);
        screen.Canvas.Add(new FloorLoseHint { Screen = script, Label = hint });
    }
}
