using System.Numerics;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Drawing;

/// <summary>
/// A strip along the bottom of the canvas while progress cannot be saved, so a player whose
/// disk refuses writes knows before quitting. It goes as soon as a save succeeds again.
/// </summary>
public static class SaveProblemNotice
{
    public const string Text = "Progress could not be saved - retrying. Check the disk or the save folder.";

    private static readonly Color Backing = new(0.55f, 0.08f, 0.08f, 0.92f);
    private static readonly Rect Strip = new(0f, 684f, 1280f, 36f);

    /// <summary>Draws the strip, in canvas pixels, when the store reports a failing save.</summary>
    public static void DrawIfNeeded(IRenderer renderer, SettingsStore store)
    {
        if (!store.SavingFails) return;
        renderer.FillRect(Strip, Backing);
        renderer.Text(Text, new Vector2(640f, 692f), 20f, Color.White, TextAlign.Center);
    }
}
