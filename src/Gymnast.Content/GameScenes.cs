/*
 * Builds the catalogue of the game's scenes and holds the names and save keys handed to the
 * platform. CreateCatalogue makes one instance of each scene and adds it to a new catalogue.
 * Menu-like scenes also receive that catalogue, so they share the very object they are listed in.
 */
using Gymnast.Content.Bars;
using Gymnast.Content.DressUp;
using Gymnast.Content.Floor;
using Gymnast.Content.Freeplay;
using Gymnast.Content.FreeSwing;
using Gymnast.Content.Menus;
using Gymnast.Content.Runner;
using Gymnast.Content.Settings;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content;

/// <summary>Every scene of this build, by build index and name, and the game's names the platform looks up.</summary>
public static class GameScenes
{
    /// <summary>What the runtime is told the gymnast, the audio switches' keys and the music object are called.</summary>
    public static readonly GameStrings Strings = new()
    {
        HiddenByPopups = ObjectNames.Player,
        MusicSwitchKey = SaveKeys.MusicOn,
        SoundSwitchKey = SaveKeys.SoundOn,
        MusicObject = ObjectNames.BackgroundMusic,
        MasterVolumeKey = SaveKeys.MasterVolume,
    };

    /// <summary>
    /// Each call builds a separate catalogue with new scene objects; nothing is cached.
    /// </summary>
    public static SceneCatalogue CreateCatalogue()
    {
        var catalogue = new SceneCatalogue();
        // The catalogue is still empty when this constructor runs, so the scene can find the
        // others only later, through the reference.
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
        // Only the ten scenes above have been added at this point.
        catalogue.Add(new FreePlayMenuScene(catalogue));
        catalogue.Add(new TournamentScene());
        catalogue.Add(new BalanceBeamScene());
        catalogue.Add(new RatingScene());
        catalogue.Add(new RunnerScene());
        catalogue.Add(new ControlsScene(catalogue));
        catalogue.Add(new DressUpScene());
        catalogue.Add(new FreeSwingScene());
        catalogue.Add(new SettingsScene(catalogue));
        // From here on all nineteen scenes are in, including for the four that hold the catalogue.
        return catalogue;
    }
}
