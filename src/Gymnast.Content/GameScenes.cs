using Gymnast.Content.Freeplay;
using Gymnast.Content.Menus;
using Gymnast.Content.Replays;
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

    /// <summary>Every scene: the menus and screens that belong to no one mode, then each mode's own, as its row lists them.</summary>
    public static SceneCatalogue CreateCatalogue()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(new TitleScene(catalogue));
        catalogue.Add(new CustomizationScene());
        catalogue.Add(new GalleryScene());
        catalogue.Add(new FreePlayMenuScene(catalogue));
        // Where the tournament and the beam both end.
        catalogue.Add(new RatingScene());
        catalogue.Add(new ControlsScene(catalogue));
        catalogue.Add(new SettingsScene(catalogue));
        catalogue.Add(new ReplaysScene());
        foreach (var mode in GameModes.All)
        {
            foreach (var scene in mode.Scenes) catalogue.Add(scene());
        }
        return catalogue;
    }
}
