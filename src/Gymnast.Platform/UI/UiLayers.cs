using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>
/// Keeps the still parts of a canvas as cached layers. A survey first draws each object's own
/// widgets into a digest; an object whose digest has not changed for a second of draws is still,
/// and each run of still objects in drawing order is drawn as one layer, whose version goes up
/// whenever what any of them draws changes. So a panel with its labels and buttons is kept as one
/// picture while a clock, a sparkle or a button just pressed beside it is drawn afresh; the order
/// of drawing is never changed, only how a run of it reaches the screen.
/// </summary>
internal sealed class UiLayers
{
    /// <summary>How many draws an object's look must hold before it is kept in a layer.</summary>
    public const int SteadyDraws = 60;

    // A run of fewer calls costs about as much to draw as to show from a picture.
    private const int MinCalls = 4;
    private const ulong Prime = 1099511628211UL;

    private readonly DrawDigest _digest = new();
    // Room for the widgets of the busiest screen from the start: a list that grows the first time
    // a screen shows more of them (a routine's HUD filling up) would allocate mid-routine.
    private const int ExpectedWidgets = 1024;

    private readonly List<UiDrawCache> _visits = new(ExpectedWidgets);
    private readonly List<int> _runEnds = new(ExpectedWidgets);
    private long _draw;
    private int _next;
    private int _runEnd = -1;
    private bool _layerOpen;

    /// <summary>Counts a draw of the canvases, which is what "held for a second" counts in.</summary>
    public void BeginDraw() => _draw++;

    /// <summary>Starts the survey of a canvas.</summary>
    public void BeginSurvey() => _visits.Clear();

    /// <summary>The renderer an object's widgets are surveyed with: a digest, measuring text as the real one does.</summary>
    public IRenderer BeginObject(IRenderer renderer)
    {
        _digest.Begin(renderer);
        return _digest;
    }

    public void EndObject(SceneObject o)
    {
        var cache = o.UiCache;
        cache.Note(_digest, _draw);
        _visits.Add(cache);
    }

    /// <summary>Ends the survey: the runs of still objects that are worth a layer are marked.</summary>
    public void PlanRuns()
    {
        _runEnds.Clear();
        for (var i = 0; i < _visits.Count; i++) _runEnds.Add(-1);
        for (var i = 0; i < _visits.Count;)
        {
            if (!IsStill(_visits[i]))
            {
                i++;
                continue;
            }
            var end = i;
            var calls = 0;
            while (end < _visits.Count && IsStill(_visits[end])) calls += _visits[end++].Calls;
            if (calls >= MinCalls) _runEnds[i] = end;
            i = end;
        }
    }

    /// <summary>Starts drawing the surveyed canvas, object by object in the same order.</summary>
    public void BeginDrawing()
    {
        _next = 0;
        _runEnd = -1;
        _layerOpen = false;
    }

    /// <summary>Before the next object is drawn: false when its widgets are shown from a kept picture.</summary>
    public bool Enter(IRenderer renderer)
    {
        var i = _next++;
        if (_runEnd >= 0 && i >= _runEnd) Close(renderer);
        if (i < _runEnds.Count && _runEnds[i] > i) Open(renderer, i, _runEnds[i]);
        return _runEnd < 0 || _layerOpen;
    }

    public void EndDrawing(IRenderer renderer)
    {
        if (_runEnd >= 0) Close(renderer);
    }

    private bool IsStill(UiDrawCache cache) => _draw - cache.ChangedAt >= SteadyDraws;

    private void Open(IRenderer renderer, int first, int end)
    {
        var head = _visits[first];
        var layer = head.Layer;
        var digest = (ulong)(end - first);
        var bounds = default(Rect);
        var any = false;
        for (var k = first; k < end; k++)
        {
            var cache = _visits[k];
            digest = (digest ^ cache.Digest) * Prime;
            if (cache.Calls == 0) continue;
            bounds = any ? Union(bounds, cache.Bounds) : cache.Bounds;
            any = true;
        }
        if (digest != head.RunDigest)
        {
            head.RunDigest = digest;
            layer.Changed();
        }
        layer.Bounds = bounds;
        _runEnd = end;
        _layerOpen = renderer.BeginLayer(layer);
    }

    private void Close(IRenderer renderer)
    {
        if (_layerOpen) renderer.EndLayer();
        _layerOpen = false;
        _runEnd = -1;
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }
}
