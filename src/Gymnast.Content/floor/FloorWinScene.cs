using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content.Floor;

/// <summary>The floor win screen: the level just completed under confetti, the next routine, or customisation.</summary>
public sealed class FloorWinScene : IScene
{
    public int? BuildIndex => SceneMap.FloorWin;

    public string Name => SceneMap.FloorWinName;

    public void Build(GameRuntime runtime)
    {
        var screen = OutcomeScreen.Build(runtime, "Routine complete!", Palette.StarGold, "Next routine", "Customise", GameSounds.WinFanfare);
        var script = screen.Canvas.Add(new winfloorlevels { leveltext = screen.Line });
        screen.First.OnClick(script.reloadfloor);
        screen.Second.OnClick(script.loadcustom);
        Confetti.Add(screen.Canvas, 80f);
    }
}
