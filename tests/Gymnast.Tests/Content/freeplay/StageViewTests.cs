/*
 * Checks that the camera keeps the gymnast in view while a held key runs her to the edge of the
 * stage. Stage loads a scene and hands back the host, her controller and the camera, and Inside
 * measures her distance from the view's side. Each test steps frame by frame and keeps the
 * smallest distance, since a brief slip out of view would be missed by looking at the end alone.
 */
using Gymnast.Content.Freeplay;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Freeplay;

public class StageViewTests
{
    private static (HeadlessHost Host, player_controller Gymnast, Camera2D View) Stage(string scene)
    {
        var host = GameHost.Create().Load(scene);
        host.Step();
        var view = host.Get("Main Camera").GetComponent<Camera2D>()!;
        return (host, host.Runtime.FindScript<player_controller>()!, view);
    }

    // How far inside the view's sides her middle is: her figure reaches about one and a half either side.
    private static float Inside(player_controller gymnast, Camera2D view) =>
        view.HalfWidth - MathF.Abs(gymnast.Transform.Position.X - view.Transform.Position.X);

    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Left)]
    public void In_the_tournament_she_stays_in_view_up_against_either_wall_running_and_tumbling(Key way)
    {
        var (host, gymnast, view) = Stage(SceneMap.Tournament.Name);
        var least = float.MaxValue;
        void Watch(float seconds)
        {
            for (var frame = 0; frame < seconds * 60f; frame++)
            {
                host.Step();
                least = MathF.Min(least, Inside(gymnast, view));
            }
        }
        // The run key is held, as a keyboard player runs her.
        host.Input.Press(way);
        Watch(6f);
        // Proves that she really reached the wall; without it the view check could pass with her
        // standing in the middle.
        Assert.True(MathF.Abs(gymnast.Transform.Position.X) > TournamentScene.MatHalfWidth - 1f);
        // Forward rolls into the wall she is up against.
        foreach (var _ in (ReadOnlySpan<int>)[1, 2])
        {
            host.Tap(Key.A);
            Watch(2.5f);
        }
        Assert.True(gymnast.level_1);
        // Her figure reaches about 1.5 from her middle, so 2.5 leaves a unit to spare.
        Assert.True(least >= 2.5f, $"her middle came within {least} of the view's side");
    }

    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Left)]
    public void On_the_beam_a_run_off_its_end_stays_in_view(Key way)
    {
        var (host, gymnast, view) = Stage(SceneMap.BalanceBeam.Name);
        host.Input.Press(way);
        var least = float.MaxValue;
        var offTheBeam = false;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            host.Step();
            least = MathF.Min(least, Inside(gymnast, view));
            // Remembers a fall in any frame, because she may be back on the beam by the end of the
            // eight seconds.
            offTheBeam |= gymnast.Transform.Position.Y < BalanceBeamScene.BeamTop - 1f;
        }
        Assert.True(offTheBeam);
        // A looser limit than in the tournament: at 1.5 her figure just touches the side of the
        // view.
        Assert.True(least >= 1.5f, $"her middle came within {least} of the view's side");
    }
}
