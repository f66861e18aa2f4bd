using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Menus;

/// <summary>A small pair of uneven bars over the row's mat, placed about a gallery bar gymnast as the bar scene places them about her. World units.</summary>
public sealed class GalleryBars : Component, IWorldDrawable
{
    private static readonly Color Steel = Color.FromHex("#C9D2DC");
    private static readonly Color Rail = Color.FromHex("#E9DCC0");

    public int SortOrder => -50;

    public void Draw(IRenderer r)
    {
        var at = Transform.Position;
        Bar(r, at + BarApparatus.LowBar, at.Y);
        Bar(r, at + BarApparatus.HighBar, at.Y);
    }

    private static void Bar(IRenderer r, System.Numerics.Vector2 bar, float floor)
    {
        r.FillCapsule(new(bar.X, floor), bar, 0.035f, 0.03f, Steel.WithAlpha(0.6f));
        r.FillCircle(bar, 0.06f, Palette.Outline);
        r.FillCircle(bar, 0.045f, Rail);
    }
}
