using System.Numerics;
using Gymnast.Content.Sounds;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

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

    /// <summary>
    /// A menu screen's canvas over the stage: the arena dimmed by <paramref name="dim"/> (0 to 1)
    /// and the screen's heading, bold with a shadow, in a box of <paramref name="box"/> at
    /// <paramref name="top"/> canvas pixels from the top.
    /// </summary>
    public static SceneObject Canvas(GameRuntime runtime, string name, float dim, string heading, float size, Vector2 box, float top)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, name).Owner;
        UiBuilder.AddChild(canvas, "Dim").Stretch().Owner.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, dim), CornerRadius = 0f, BlocksPointer = false });
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Heading", UiAnchor.Top, box, new Vector2(0f, top)), heading, size, Palette.PanelEdge);
        (title.Bold, title.Effect) = (true, TextEffect.Shadow);
        return canvas;
    }

    /// <summary>The menu song alone, for screens that set up their own view.</summary>
    public static void AddMusic(GameRuntime runtime) =>
        runtime.CreateObject("MenuMusic").Add(new BackgroundMusic { Song = GameSounds.MenuSong, Volume = MenuMusicVolume });
}
