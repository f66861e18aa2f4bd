/*
 * Checks the gallery, where figures play their skills in cells and one can be shown large, worked
 * by keys and by clicks. Gallery loads the scene and lets it run two frames, and Press gives each
 * key a frame to act. The tests find the GalleryBrowser in the running scene and compare its
 * figures, its choice and its close view with the skill tables, the heading and the camera.
 * Figures[0] holds the floor skills and Figures[1] the bar skills, which key 2 brings up.
 */
using Gymnast.Content.Figure;
using Gymnast.Content.Menus;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Menus;

public class GallerySceneTests
{
    private static HeadlessHost Gallery()
    {
        var host = GameHost.Create().Load(SceneMap.Gallery.Name);
        host.Step(2);
        return host;
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.Tap(key);
        host.Step();
    }

    // Each skill goes by the name the player reads on the ladder and the bar buttons, never the clip's id.
    [Fact]
    public void Every_floor_and_bar_skill_is_shown_under_its_own_name_playing_its_own_clip()
    {
        var host = Gallery();
        var browser = host.Runtime.FindScript<GalleryBrowser>()!;
        var floor = browser.Figures[0].Select(f => f.Name).ToHashSet();
        Assert.All(FloorMoveTable.Moves, m => Assert.Contains(m.DisplayText, floor));
        Assert.DoesNotContain("3quarterhandstand", floor);

        Press(host, Key.D2);
        // A few frames for the bar figures to start, since their animation states are checked
        // below.
        host.Step(10);
        var bars = browser.Figures[1];
        var names = bars.Select(f => f.Name).ToHashSet();
        Assert.All(BarSkills.All, s => Assert.Contains(s.Move, names));
        Assert.Contains("Transition", names);
        Assert.Contains("Overshoot", names);
        Assert.All(bars, f => Assert.True(f.Owner.GetComponent<AnimStateMachine>()!.IsInState(f.State), f.Name));
        // Looks at the log of the whole visit, floor figures included.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= Gymnast.Platform.Runtime.LogLevel.Warning);
    }

    // A long name in an outer column once ran past its cell to the screen's edge.
    [Fact]
    public void Every_skill_name_is_drawn_inside_its_own_cell()
    {
        var host = Gallery();
        var browser = host.Runtime.FindScript<GalleryBrowser>()!;
        var outside = new List<string>();
        // Captions are drawn by a direct call below, so the bar figures can be checked without
        // turning to them.
        foreach (var figure in browser.Figures[0].Concat(browser.Figures[1]))
        {
            var caption = figure.Owner.GetComponent<Gymnast.Content.Kit.Caption>()!;
            var drawn = new RecordingRenderer();
            caption.Draw(drawn);
            var text = Assert.Single(drawn.Texts);
            // The text's X is its centre, so a name 100 wide at 200 covers 150 to 250; both ends
            // must lie within the cell.
            var half = drawn.MeasureText(text.Text, text.Size).X / 2f;
            if (text.Position.X - half < figure.Cell.X || text.Position.X + half > figure.Cell.X + figure.Cell.Width) outside.Add(figure.Name);
        }
        Assert.Empty(outside);
    }

    [Fact]
    public void Enter_shows_the_chosen_figure_alone_and_large_the_arrows_walk_on_and_Escape_goes_back_to_all_then_to_the_title()
    {
        var host = Gallery();
        var browser = host.Runtime.FindScript<GalleryBrowser>()!;
        var camera = host.Runtime.FindScript<Camera2D>()!;
        Press(host, Key.D2);
        Press(host, Key.Right);
        Press(host, Key.Right);
        Press(host, Key.Enter);
        // Long enough for the camera to finish closing in, as its half height is compared with the
        // figure's to within 0.05.
        host.RunFor(1.5f);

        Assert.True(browser.IsClose);
        Assert.Equal(BarSkills.Cast.Move, browser.ChosenFigure.Name);
        Assert.Equal(BarSkills.Cast.Move, host.Get(GalleryScene.HeadingName).GetComponent<Gymnast.Platform.UI.TextLabel>()!.Text);
        // The other figures must be switched off, not just out of the camera's view.
        Assert.Single(browser.Figures[1], f => f.Owner.ActiveSelf);
        Assert.Equal(browser.ChosenFigure.CloseHalfHeight, camera.HalfHeight, 0.05f);

        // In the close view the arrow changes the figure shown without leaving the view.
        Press(host, Key.Right);
        Assert.Equal(BarSkills.BackHipCircle.Move, browser.ChosenFigure.Name);
        Assert.Single(browser.Figures[1], f => f.Owner.ActiveSelf);

        // Escape goes back one level at a time: the first leaves the close view and stays in the
        // gallery, the second goes to the title.
        Press(host, Key.Escape);
        host.RunFor(1.5f);
        Assert.False(browser.IsClose);
        Assert.Equal(SceneMap.Gallery.Name, host.ActiveScene);
        Assert.All(browser.Figures[1], f => Assert.True(f.Owner.ActiveSelf));
        Assert.True(camera.HalfHeight > 9f);

        Press(host, Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Title.Name, maxFrames: 120));
    }

    [Fact]
    public void A_click_on_a_figure_chooses_it_and_a_second_click_shows_it_large()
    {
        var host = Gallery();
        var browser = host.Runtime.FindScript<GalleryBrowser>()!;
        var camera = host.Runtime.FindScript<Camera2D>()!;
        var target = browser.Figures[0][9];
        // Cells are in world coordinates and the pointer in canvas ones, so the centre has to be
        // converted first.
        var at = camera.WorldToCanvasPoint(target.Cell.Center);
        host.Input.MovePointer(at);
        // Button down and button up get a frame each, so that the click is seen. The pointer then
        // stays put, and the second click lands on the same figure.
        host.Input.SetPointerButton(true);
        host.Step();
        host.Input.SetPointerButton(false);
        host.Step();
        Assert.Same(target, browser.ChosenFigure);
        Assert.False(browser.IsClose);
        host.Input.SetPointerButton(true);
        host.Step();
        host.Input.SetPointerButton(false);
        host.Step();
        Assert.True(browser.IsClose);
    }
}
