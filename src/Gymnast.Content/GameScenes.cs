using Gymnast.Content.Bars;
using Gymnast.Content.Floor;
using Gymnast.Content.Freeplay;
using Gymnast.Content.Menus;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content;

/// <summary>Every scene of this build, by build index and name.</summary>
public static class GameScenes
{
    public static SceneCatalogue CreateCatalogue()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(new TitleScene(catalogue));
        catalogue.Add(new CustomizationScene());
        catalogue.Add(new GalleryScene());
        catalogue.Add(new FloorScene());
        catalogue.Add(new FloorLoseScene());
        catalogue.Add(new FloorWinScene());
        catalogue.Add(new BarLevelSelectScene());
        catalogue.Add(new BarScene());
        catalogue.Add(new BarResultsScene());
        catalogue.Add(new BarLoseScene());
        catalogue.Add(new FreePlayMenuScene(catalogue));
        catalogue.Add(new TournamentScene());
        catalogue.Add(new BalanceBeamScene());
        catalogue.Add(new RatingScene());
        return catalogue;
    }
}
