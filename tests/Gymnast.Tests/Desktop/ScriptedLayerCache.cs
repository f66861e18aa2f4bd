using System.Globalization;
using System.Numerics;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Desktop;

/// <summary>A layer cache that writes down what the renderer asks of it and shows a picture or not as told.</summary>
internal sealed class ScriptedLayerCache : ILayerCache
{
    public bool Shows { get; init; }

    public List<string> Calls { get; } = [];

    public List<CachedLayer> Layers { get; } = [];

    public void BeginFrame() => Calls.Add("frame");

    public bool BeginLayer(CachedLayer layer, Matrix3x2 space, float density)
    {
        Layers.Add(layer);
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"begin ({space.M31}, {space.M32}) x{density}"));
        return !Shows;
    }

    public void EndLayer() => Calls.Add("end");
}
