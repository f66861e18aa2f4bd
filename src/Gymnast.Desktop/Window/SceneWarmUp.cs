using System.Runtime.CompilerServices;
using Gymnast.Content;
using Gymnast.Desktop.Input;
using Gymnast.Desktop.Rendering;
using Gymnast.Game.Audio;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Resources;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Raylib_cs;

namespace Gymnast.Desktop.Window;

/// <summary>
/// Builds the first scene once, runs a frame of it and draws that frame with a dry renderer (which
/// lays out every shape and glyph and sends nothing to raylib), in a scratch runtime of its own
/// (silent, its progress a copy in memory, thrown away after) on a worker while the window opens.
/// By the time the real scene is built and drawn its code is compiled, its types loaded and the
/// sounds it needs synthesised (its song's opening too), so the first frame comes up sooner, with
/// its music. Two runtimes side by side is
/// what the tests do all day; nothing of the scratch one reaches the player or the GPU.
/// </summary>
internal static class SceneWarmUp
{
    /// <summary>Starts the scratch build; the task ends with it. The frame is drawn once the font's glyphs are ready.</summary>
    public static Task Start(SceneCatalogue catalogue, SettingsStore store, SceneRef first, IResourceLoader resources, Task<FontAtlas?>? font = null)
    {
        var saved = store.Snapshot();
        return Task.Run(() =>
        {
            var copy = new SettingsStore();
            foreach (var (key, value) in saved)
            {
                if (value.IsText) copy.SetString(key, value.Text!);
                else copy.SetInt(key, value.Number);
            }
            var scratch = new GameRuntime(new RuntimeOptions
            {
                Catalogue = catalogue, Store = copy, Bindings = GameControls.CreateBindings(), Strings = GameScenes.Strings,
                Resources = resources, CatchScriptErrors = true,
            });
            scratch.Audio.Backend = new SilentAudioBackend { PreparesClips = true };
            try
            {
                scratch.Start(first);
                scratch.RunFrame(1f / 60f);
                if (font?.Result is { } atlas) DrawDry(scratch, atlas.Glyphs);
                PrepareWindowFrame(copy);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // Whatever went wrong goes wrong again in the real build, which reports it.
            }
            finally
            {
                // The effects player is kept per thread; this pool thread must not keep the scratch scene alive.
                Sound_manager.instance = null;
            }
        });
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
