using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// The floor lose screen: she sits on the mat, and beside her why the routine ended, its card
/// (how far up the ladder she got, the time and moves, the level's best), and the two ways on
/// with what each costs: try again from level 1, or customise and keep the level.
/// </summary>
public sealed class FloorLoseScene : IScene
{
    public int? BuildIndex => SceneMap.FloorLose.BuildIndex;

    public string Name => SceneMap.FloorLose.Name;

    public void Build(GameRuntime runtime)
    {
        var screen = OutcomeScreen.Build(runtime, "Routine over", Palette.Bad, "Try again", "Customise", GameSounds.FailSting, FloorOutcomeCard.PanelSize, FloorOutcomeCard.PanelOffset);
        var script = screen.Canvas.Add(new losescenefloor { reasontolose = screen.Line });
        screen.First.OnClick(script.reloadfloor);
        screen.Second.OnClick(script.reloadcustomscene);
        // The button keeps its rule's name; its face says where the rule takes her.
        screen.First.Label!.Text = FloorLoseHint.RetryFace;
        screen.First.Label.Size = 27f;
        FloorOutcomeCard.Build(screen, winScreen: false);
        var retry = screen.AddNote("RetryCost", "", 160f, Palette.PanelEdge, bold: true);
        var customise = screen.AddNote("CustomiseCost", "", 190f, Palette.TextDim, bold: true);
        screen.Canvas.Add(new FloorLoseHint
        {
            Screen = script,
            Retry = retry,
            Customise = customise,
            RetryButton = screen.First,
            CustomiseButton = screen.Second,
            Menu = screen.Canvas.GetComponent<MenuNavigator>()!,
        });
        FloorOutcomeFigure.Build(runtime, won: false);
    }
}
