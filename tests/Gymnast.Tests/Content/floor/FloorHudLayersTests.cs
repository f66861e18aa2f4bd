/*
 * Runs the real floor scene against a renderer that lists the texts drawn in each frame, first
 * letting the ladder stand still until it is no longer drawn, then clearing rungs to bring it
 * back. The settling frames must come first, or a tick seen later would not prove a redraw.
 */
using Gymnast.Content;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Floor;

/// <summary>The floor's panels as a window keeps them: still, they are not drawn again; changed, they are.</summary>
public class FloorHudLayersTests
{
    [Fact]
    public void The_ladder_is_kept_while_it_holds_and_drawn_again_when_a_rung_is_cleared()
    {
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), new SettingsStore(), seed: 5).Load(SceneMap.Floor.Name);
        var ladder = host.Get("MovesLadder").GetComponent<moveslevelscript>()!;
        var stock = host.Get(ObjectNames.TopDisplayPanel).GetComponent<moverandomizer>()!;
        (ladder.moveslist[0], ladder.moveslist[1]) = (7, 7);
        var renderer = new KeepingRenderer();
        void Frame()
        {
            renderer.Clear();
            host.Step();
            host.Runtime.Draw(renderer);
        }
        // This runs SteadyDraws + 2 frames. Frame clears the renderer first, so the checks below
        // see only the texts of the last one, by which time the ladder is kept.
        for (var i = 0; i <= UiLayers.SteadyDraws + 1; i++) Frame();
        Assert.DoesNotContain("Routine", renderer.TextsDrawn);
        Assert.DoesNotContain("✓", renderer.TextsDrawn);

        (stock.Snumber, stock.Xnumber, stock.Onumber) = (1, 1, 1);
        var seen = new List<string>();
        foreach (var symbol in "SXO")
        {
            host.Click($"Slot{"SXO".IndexOf(symbol) + 1} {symbol}");
            Frame();
            // Texts are gathered over all the frames, because the tick may be drawn in one and
            // kept from the next.
            seen.AddRange(renderer.TextsDrawn);
        }
        for (var i = 0; i < 3; i++)
        {
            Frame();
            seen.AddRange(renderer.TextsDrawn);
        }

        Assert.Equal(2, ladder.currentmoveinladder);
        Assert.Contains("✓", seen);
    }
}
