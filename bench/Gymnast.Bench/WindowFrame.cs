using Gymnast.Desktop.Rendering;
using Gymnast.Desktop.Window;
using Gymnast.Platform.Runtime;

namespace Gymnast.Bench;

/// <summary>Draws a runtime's frame as the window run does: through the game's renderer into the window's letterbox, then shown.</summary>
internal sealed class WindowFrame : IDisposable
{
    private readonly RaylibRenderer _renderer = RaylibRenderer.Create(new GameLog());
    private readonly CanvasTarget _canvas = new();

    public RaylibRenderer Renderer => _renderer;

    public void Draw(GameRuntime runtime)
    {
        _canvas.BeginOnWindow(GameWindow.RenderLetterbox, GameWindow.RenderWidth, GameWindow.RenderHeight);
        _renderer.BeginFrame(_canvas.Density, _canvas.Surface);
        runtime.Draw(_renderer);
        _canvas.End();
        _canvas.Present();
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _renderer.Dispose();
    }
}
