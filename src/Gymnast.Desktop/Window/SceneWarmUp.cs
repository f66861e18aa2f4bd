using System.Runtime.CompilerServices;
using Gymnast.Content;
using Gymnast.Desktop.Input;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Raylib_cs;

namespace Gymnast.Desktop.Window;

/// <summary>
/// Builds the first scene once, runs a frame of it and draws that frame with a dry renderer (which
/// lays out every shape and glyph and sends nothing to raylib), in a scratch runtime of its own
/// (silent, its progress a copy in memory, thrown away after) while the window opens. By the time
/// the real scene is built and drawn its code is compiled, its types loaded and the sounds it needs
/// synthesised (its song's opening too), so the first frame comes up sooner, with its music. Two runtimes side by side is what the tests do
/// all day; nothing of the scratch one reaches the player or the GPU.
/// </summary>
internal static class SceneWarmUp
{
    /// <summary>
    /// Builds, runs and draws the first scene in the scratch runtime, on the session's own backends
    /// (its scenes, the player's keys, the pictures' loader); the frame is drawn once the font's
    /// glyphs are ready. The scratch runtime is returned for a test to look at.
    /// </summary>
    public static GameRuntime Run(GameBackends backends, SceneRef first, Task<FontAtlas?>? font = null)
    {
        var scratch = GameRuntimes.Create(RuntimeRole.WarmUp, backends);
        try
        {
            scratch.Start(first);
            scratch.RunFrame(1f / 60f);
            if (font?.Result is { } atlas) DrawDry(scratch, atlas.Glyphs);
            PrepareWindowFrame(scratch.Store);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Whatever went wrong goes wrong again in the real build, which reports it.
        }
        return scratch;
    }

    // What the window's first frame reads besides the scene: the key and pad tables, raylib's
    // colours, and the progress copied as the file store copies it at the end of every frame.
    private static void PrepareWindowFrame(SettingsStore progress)
    {
        RuntimeHelpers.RunClassConstructor(typeof(KeyboardMap).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(PadMap).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(RaylibInput).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Color).TypeHandle);
        progress.CopyInto(new Dictionary<string, StoredValue>(StringComparer.Ordinal));
    }

    // As the window's first frame is drawn, where no layer is kept yet: every shape and glyph laid
    // out into a sink that only counts them.
    private static void DrawDry(GameRuntime scratch, GlyphTable glyphs)
    {
        var renderer = new TessellatingRenderer(new CountingSink(), glyphs);
        renderer.BeginFrame(1f);
        scratch.Draw(renderer);
    }
}
