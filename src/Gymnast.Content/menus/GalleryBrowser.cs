using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Menus;

/// <summary>
/// Walks the gallery: its pages (floor skills, bar skills, looks), the figure chosen on each (the
/// arrows, or a click), and a look at the chosen one large, alone, with her name over her (Enter,
/// or a click on her again; the arrows then go from figure to figure, Esc back to them all). The
/// camera eases between the whole page and the figure on the unscaled clock.
/// </summary>
public sealed class GalleryBrowser : Behaviour, IWorldDrawable
{
    private const float Ease = 10f;

    /// <summary>Each page's root and its figures, in reading order.</summary>
    public SceneObject[] Pages = [];
    public GalleryPerformer[][] Figures = [];
    public string[] PageTitles = [];

    public Camera2D Camera = null!;

    /// <summary>The view's half height that shows each page whole, and its centre.</summary>
    public float[] PageHalfHeights = [];
    public Vector2 WholeCentre;

    /// <summary>The page's title, or the chosen figure's name while she is shown large.</summary>
    public TextLabel Heading = null!;
    public TextLabel Hint = null!;
    public TextLabel CloserLabel = null!;
    public TextLabel BackLabel = null!;
    public Button[] PageButtons = [];
    public MenuActions Actions = null!;

    /// <summary>Canvas pixels below which the pointer is on the buttons, not on a figure.</summary>
    public float ButtonsTop = 640f;

    public const string WholeHint = "Arrows choose a figure, Enter or a click shows her large";
    public const string CloseHint = "← → the next figure, Esc back to all of them";

    public int Page { get; private set; }

    public int Chosen { get; private set; }

    public bool IsClose { get; private set; }

    public GalleryPerformer ChosenFigure => Figures[Page][Chosen];

    public int SortOrder => 200;

    protected override void OnStarted() => ShowPage(0);

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var bindings = Runtime.Bindings;
        if (!Runtime.Ui.InputBlocked)
        {
            if (bindings.WasPressed(input, MenuControls.Right)) Step(+1, 0);
            if (bindings.WasPressed(input, MenuControls.Left)) Step(-1, 0);
            if (bindings.WasPressed(input, MenuControls.Down)) Step(0, +1);
            if (bindings.WasPressed(input, MenuControls.Up)) Step(0, -1);
            if (input.PointerPressed && input.Pointer.Y < ButtonsTop) PointAt(Camera.CanvasToWorldPoint(input.Pointer));
        }
        FollowWithCamera();
    }

    /// <summary>Shows a page of figures whole, its first figure chosen.</summary>
    public void ShowPage(int page)
    {
        if (page < 0 || page >= Pages.Length) return;
        Page = page;
        Chosen = 0;
        for (var i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == page);
        for (var i = 0; i < PageButtons.Length; i++) PageButtons[i].Clickable = i != page;
        SetClose(false);
    }

    /// <summary>Shows the chosen figure large and alone, or the whole page again.</summary>
    public void ToggleClose() => SetClose(!IsClose);

    /// <summary>Esc: from the figure large back to the whole page, from the page back to the title.</summary>
    public void Back()
    {
        if (IsClose) SetClose(false);
        else Actions.OpenScene(SceneMap.Title.Name);
    }

    /// <summary>The chosen figure's cell, ringed while the page is shown whole.</summary>
    public void Draw(IRenderer renderer)
    {
        if (IsClose || Figures.Length == 0) return;
        var cell = ChosenFigure.Cell;
        renderer.StrokeRoundedRect(cell, 0.3f, 0.07f, Palette.PanelEdge);
    }

    private void Step(int across, int down)
    {
        var figures = Figures[Page];
        if (IsClose)
        {
            // Close up every arrow goes on through the page, in reading order.
            Choose((Chosen + (across != 0 ? across : down) + figures.Length) % figures.Length);
            return;
        }
        if (across != 0)
        {
            Choose(Math.Clamp(Chosen + across, 0, figures.Length - 1));
            return;
        }
        Choose(Nearest(figures, Chosen, down));
    }

    // Up or down: the figure of the next row whose middle is closest in x, or the same one at the edge.
    private static int Nearest(GalleryPerformer[] figures, int from, int down)
    {
        var here = figures[from].Cell;
        var best = from;
        var bestRow = float.MaxValue;
        var bestX = float.MaxValue;
        for (var i = 0; i < figures.Length; i++)
        {
            var cell = figures[i].Cell;
            // World y is up, so a row further down the page has a lower y.
            var rows = (here.Center.Y - cell.Center.Y) * down;
            if (rows < 0.5f) continue;
            var x = MathF.Abs(cell.Center.X - here.Center.X);
            if (rows < bestRow - 0.5f || (MathF.Abs(rows - bestRow) <= 0.5f && x < bestX)) (best, bestRow, bestX) = (i, rows, x);
        }
        return best;
    }

    private void Choose(int figure)
    {
        Chosen = figure;
        if (IsClose) SetClose(true);
    }

    private void PointAt(Vector2 world)
    {
        var figures = Figures[Page];
        for (var i = 0; i < figures.Length; i++)
        {
            if (!figures[i].Cell.Contains(world)) continue;
            if (i == Chosen || IsClose) ToggleClose();
            else Choose(i);
            return;
        }
    }

    private void SetClose(bool close)
    {
        IsClose = close;
        var figures = Figures[Page];
        for (var i = 0; i < figures.Length; i++) figures[i].Owner.SetActive(!close || i == Chosen);
        Heading.Text = close ? ChosenFigure.Name : PageTitles[Page];
        Hint.Text = close ? CloseHint : WholeHint;
        CloserLabel.Text = close ? "All figures" : "Look closer";
        BackLabel.Text = close ? "◀ All" : "◀ Title";
    }

    private void FollowWithCamera()
    {
        var (centre, half) = IsClose ? (ChosenFigure.Focus, ChosenFigure.CloseHalfHeight) : (WholeCentre, PageHalfHeights[Page]);
        var k = 1f - MathF.Exp(-Ease * Time.UnscaledDeltaTime);
        Camera.HalfHeight += (half - Camera.HalfHeight) * k;
        Camera.Transform.LocalPosition += (centre - Camera.Transform.LocalPosition) * k;
    }
}
