using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>
/// The game's icon, drawn with the figure's own painters: the gymnast saluting at the end of a
/// routine, in the first leotard and a pink high ponytail, before a gold star on a rounded tile of
/// the arena's colours. The window's icon and the desktop's are rendered from this.
/// </summary>
public sealed class GameIcon
{
    /// <summary>The square sizes the icon is written in: the desktop's usual theme sizes.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The size the window asks for when it sets its own icon.</summary>
    public const int WindowSize = 64;

    // The tile spans the icon's unit square; the gymnast (1.5 tall, feet at the origin) stands in it.
    private const float Corner = 0.2f;
    private const float FigureScale = 0.46f;
    private static readonly Vector2 Feet = new(0.52f, 0.09f);
    private const int PinkHair = 4;

    private readonly GymnastParts _model;
    private readonly GymnastFigure _figure;

    private GameIcon(GymnastParts model)
    {
        _model = model;
        _figure = model.Root.GetComponent<GymnastFigure>()!;
    }

    /// <summary>Builds the saluting model in a runtime of its own.</summary>
    public static GameIcon Create()
    {
        var model = RigModel.Build(Poses.Salute);
        Dress(model);
        return new GameIcon(model);
    }

    /// <summary>The file name of the icon in the desktop's theme folders.</summary>
    public static string FileName => "gymnast.png";

    /// <summary>Draws the icon into a square of pixels (y down); outside the tile's rounded corners stays transparent.</summary>
    public void Draw(IRenderer r, Rect pixels)
    {
        var side = MathF.Min(pixels.Width, pixels.Height);
        // Unit square, y up, onto the pixels.
        r.Push(Matrix3x2.CreateScale(side, -side) * Matrix3x2.CreateTranslation(pixels.Center.X - side / 2, pixels.Center.Y + side / 2));
        DrawTile(r);
        Shapes.Star(r, new Vector2(0.5f, 0.58f), 0.36f, 0.15f, Palette.StarGold);
        r.Push(Matrix3x2.CreateScale(FigureScale) * Matrix3x2.CreateTranslation(Feet));
        _figure.Draw(r);
        r.Pop();
        r.Pop();
    }

    private static void DrawTile(IRenderer r)
    {
        // The mat she lands on fills the tile's foot, a white line along its edge, below the arena's wall.
        r.FillRoundedRect(new Rect(0f, 0f, 1f, 1f), Corner, Palette.Mat);
        r.FillRoundedRect(new Rect(0f, 0.15f, 1f, 0.85f), Corner, Palette.ArenaWallTop);
        r.FillRect(new Rect(0f, 0.15f, 1f, 0.3f), Palette.ArenaWallTop);
        r.FillRect(new Rect(0f, 0.15f, 1f, 0.04f), Palette.ArenaWallBottom);
        r.FillRect(new Rect(0.06f, 0.09f, 0.88f, 0.02f), Palette.MatLine);
    }

    /// <summary>The one scene of the icon's runtime: the gymnast saluting, feet at the origin.</summary>
    private static void Dress(GymnastParts model)
    {
        for (var i = 0; i < model.Leotards.Length; i++) model.Leotards[i].SetActive(i == 0);
        for (var i = 0; i < model.HairStyles.Length; i++) model.HairStyles[i].SetActive(i == (int)HairStyle.HighPonytail);
        for (var c = 0; c < model.HairColours.Length; c++)
        {
            foreach (var piece in model.HairColours[c]) piece.SetActive(c == PinkHair);
        }
    }
}
