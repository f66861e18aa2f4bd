using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Menus;

/// <summary>A plain backdrop for the gallery: a dark wall and a strip of blue mat under every row.</summary>
public sealed class GalleryBackdrop : Component, IWorldDrawable
{
    public float[] RowFloors = [];
    public float MinX = -16f;
    public float MaxX = 16f;
    public float Bottom = -10f;
    public float Top = 10f;

    private CachedLayer _layer = new();
    private (float, float, float, float, float[]) _drawnLook;

    public int SortOrder => -100;

    /// <summary>A copy is drawn apart from its original, so it keeps a picture of its own.</summary>
    protected override void Copied(Component original) => _layer = new() { Bounds = _layer.Bounds };

    /// <summary>A cached layer, drawn again only if its rows or width are changed.</summary>
    public void Draw(IRenderer r)
    {
        var look = (MinX, MaxX, Bottom, Top, RowFloors);
        if (look != _drawnLook)
        {
            _drawnLook = look;
            _layer.Changed();
        }
        _layer.Bounds = new Rect(MinX, Bottom, MaxX - MinX, Top - Bottom);
        if (!r.BeginLayer(_layer)) return;
        DrawWallAndMats(r);
        r.EndLayer();
    }

    private void DrawWallAndMats(IRenderer r)
    {
        Shapes.VerticalGradient(r, new Rect(MinX, Bottom, MaxX - MinX, Top - Bottom), Palette.ArenaWallBottom.Shade(-0.55f), Palette.ArenaWallTop.Shade(-0.3f));
        foreach (var y in RowFloors)
        {
            r.FillRect(new Rect(MinX, y - 0.12f, MaxX - MinX, 0.12f), Palette.Mat);
            r.FillRect(new Rect(MinX, y - 0.16f, MaxX - MinX, 0.04f), Palette.MatEdge);
        }
    }
}
