using Gymnast.Content.Sounds;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// What every menu screen stands on: the arena backdrop seen through a camera ten units high, and
/// the menu song. The menus share one kept music player, so the song carries on from menu to menu.
/// </summary>
public static class MenuStage
{
    private const float MenuMusicVolume = 0.45f;

    /// <summary>The camera and the arena backdrop (without the title lettering unless asked), then the music.</summary>
    public static void Build(GameRuntime runtime, bool showTitle = false)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>().HalfHeight = 5f;
        runtime.CreateObject("Backdrop").Add(new TitleBackdrop { ShowTitle = showTitle });
        AddMusic(runtime);
    }

    /// <summary>The menu song alone, for screens that set up their own view.</summary>
    public static void AddMusic(GameRuntime runtime) =>
        runtime.CreateObject("MenuMusic").Add(new BackgroundMusic { Song = GameSounds.MenuSong, Volume = MenuMusicVolume });
}
