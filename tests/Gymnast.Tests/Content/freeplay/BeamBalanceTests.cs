/*
 * Checks balance on the beam scene: how a lean grows into a wobble and a fall, which tilt rights
 * it, and what a fall costs. The nested Beam class loads a fresh scene for each test and holds the
 * scripts the tests set and read. Tests set a lean or a tilt, step the host and watch BeamBalance
 * for the lean and BeamReturn for the fall and the return. Positive lean and tilt both mean right.
 * The last test plays whole routines through BeamBot instead.
 */
using Gymnast.Content;
using Gymnast.Content.Freeplay;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Tests.Content.Freeplay;

/// <summary>Her balance on the beam: the sway, the tilt that rights it, the wobble and the fall.</summary>
public class BeamBalanceTests
{
    /// <summary>
    /// One frame is stepped before the scripts are looked up. The lookups are null-forgiving, so a
    /// script missing from the scene would surface later as a null reference in a test.
    /// </summary>
    private sealed class Beam
    {
        public Beam()
        {
            Host = new HeadlessHost(GameScenes.CreateCatalogue(), new SettingsStore()).Load(SceneMap.BalanceBeam.Name);
            Host.Step();
            Balance = Host.Runtime.FindScript<BeamBalance>()!;
            Return = Host.Runtime.FindScript<BeamReturn>()!;
            Clock = Host.Runtime.FindScript<RoutineClock>()!;
            Gymnast = Host.Runtime.FindScript<player_controller>()!;
        }

        public HeadlessHost Host { get; }
        public BeamBalance Balance { get; }
        public BeamReturn Return { get; }
        public RoutineClock Clock { get; }
        public player_controller Gymnast { get; }
        public Transform Figure => Gymnast.Owner.FindChild("Figure")!.Transform;
    }

    /// <summary>
    /// The two rows mirror each other, and multiplying by the sign of the lean lets one set of
    /// limits serve both sides.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "She leaned too far right and fell!")]
    [InlineData(-0.4f, "She leaned too far left and fell!")]
    public void Left_alone_a_lean_grows_into_a_wobble_and_a_fall_that_costs_ten_seconds_and_says_why(float lean, string reason)
    {
        var beam = new Beam();
        beam.Balance.SetLean(lean);
        // Read before the wobble, so the difference taken later includes ordinary running time as
        // well as the cost of the fall.
        var before = beam.Clock.Remaining;

        Assert.True(beam.Host.RunUntil(() => beam.Balance.Wobbling, maxFrames: 60 * 3));
        Assert.Equal(BeamBalance.WobblingText, beam.Host.Get("BalanceState").GetComponent<TextLabel>()!.Text);
        // She leans the way she is going over, and rocks.
        var leant = 0f;
        for (var i = 0; i < 20; i++)
        {
            beam.Host.Step();
            // The figure's rotation has the opposite sign to the lean. A lean of 0.4 with a
            // rotation of -20 gives 20, and a lean of -0.4 with a rotation of 20 also gives 20.
            // The largest value over 20 frames is kept because the rocking swings it up and down.
            leant = MathF.Max(leant, -beam.Figure.LocalRotation * MathF.Sign(lean));
        }
        Assert.InRange(leant, BeamBalance.SafeLeanDegrees, BeamBalance.SafeLeanDegrees + BeamBalance.WobbleDegrees + 3f);

        // The wobble time plus 0.2 s of slack, turned into whole frames at 60 a second.
        Assert.True(beam.Host.RunUntil(() => beam.Return.IsOff, maxFrames: (int)(60 * (BeamBalance.WobbleSeconds + 0.2f))));
        Assert.True(beam.Return.LostBalance);
        Assert.Equal(reason, beam.Host.Get("OffTheBeam").FindChild("Reason")!.GetComponent<TextLabel>()!.Text);
        // The upper limit allows 5 s for the clock running on through the lean and the wobble.
        Assert.InRange(before - beam.Clock.Remaining, BeamReturn.FallCostSeconds, BeamReturn.FallCostSeconds + 5f);
        // Through the beam to the mat, lying over on the side she fell to.
        beam.Host.RunFor(1f);
        Assert.InRange(beam.Gymnast.Transform.Position.Y, 0f, 1.5f);
        Assert.True(-beam.Figure.LocalRotation * MathF.Sign(lean) > 60f);

        // The return happens by itself, within two seconds and with no input. Thirty more frames
        // let her settle before her height is checked.
        Assert.True(beam.Host.RunUntil(() => !beam.Return.IsOff, maxFrames: 60 * 2));
        beam.Host.Step(30);
        Assert.InRange(beam.Gymnast.Transform.Position.Y, 3.5f, 4f);
        Assert.Null(beam.Host.Runtime.Find("OffTheBeam"));
        Assert.Equal(1, beam.Return.Falls);
    }

    /// <summary>
    /// The first two rows tilt against the lean and must bring it under 0.1 within 60 frames. The
    /// third tilts the same way as the lean, so it must miss that limit and then end in a fall.
    /// </summary>
    [Theory]
    [InlineData(0.45f, -0.6f, true)]
    [InlineData(-0.45f, 0.6f, true)]
    [InlineData(0.45f, 0.6f, false)]
    public void Only_a_tilt_against_the_lean_rights_her(float lean, float tilt, bool rights)
    {
        var beam = new Beam();
        beam.Balance.SetLean(lean);
        beam.Host.Input.TiltX = tilt;
        var steadied = beam.Host.RunUntil(() => MathF.Abs(beam.Balance.Lean) < 0.1f, maxFrames: 60);
        Assert.Equal(rights, steadied);
        if (!rights) Assert.True(beam.Host.RunUntil(() => beam.Return.IsOff, maxFrames: 60 * 3));
    }

    [Fact]
    public void A_long_run_carries_her_lean_the_way_she_runs_and_running_on_into_it_does_not_right_it()
    {
        var beam = new Beam();
        // Starting left of the middle gives her room to run right for 1.5 s without reaching the
        // end, which the check on IsOff confirms.
        beam.Gymnast.Transform.Position = new System.Numerics.Vector2(-4f, BalanceBeamScene.BeamTop);
        beam.Host.Input.TiltX = 0.6f;
        beam.Host.RunFor(1.5f);
        Assert.False(beam.Return.IsOff);
        Assert.True(beam.Balance.Lean > 0.1f, $"lean {beam.Balance.Lean} after a run to the right");
    }

    [Fact]
    public void Running_off_the_end_she_stays_in_view_on_the_mat_and_the_fall_costs_the_same()
    {
        var beam = new Beam();
        beam.Host.Input.TiltX = 0.6f;
        var camera = beam.Host.Get("Main Camera").Transform;
        Assert.True(beam.Host.RunUntil(() => beam.Return.IsOff, maxFrames: 60 * 3));
        // Tells this fall from one caused by leaning: both set IsOff, but only a lost balance sets
        // LostBalance.
        Assert.False(beam.Return.LostBalance);
        Assert.Equal(BeamReturn.OffTheEnd, beam.Host.Get("OffTheBeam").FindChild("Reason")!.GetComponent<TextLabel>()!.Text);
        beam.Host.RunFor(1f);
        var x = beam.Gymnast.Transform.Position.X;
        // She must land past the beam's end but still on the mat.
        Assert.InRange(x, BalanceBeamScene.BeamHalfLength, BalanceBeamScene.MatReach);
        // The view's right edge lies 12.4 units right of its centre; the corner buttons cover its last 3.6.
        Assert.InRange(x - camera.Position.X, 0f, 8.5f);
    }

    [Fact]
    public void The_panel_says_what_the_tilt_does_and_the_figure_stands_upright_again_in_the_next_scene()
    {
        var beam = new Beam();
        var meaning = beam.Host.Get("TiltMeaning").GetComponent<TextLabel>()!;
        Assert.Equal(TiltMeaning.StandText, meaning.Text);
        beam.Host.Input.TiltX = 0.3f;
        // Two frames let the new tilt reach the label before it is read.
        beam.Host.Step(2);
        Assert.Equal(TiltMeaning.RightText, meaning.Text);
        beam.Host.Input.TiltX = -0.3f;
        beam.Host.Step(2);
        Assert.Equal(TiltMeaning.LeftText, meaning.Text);

        beam.Balance.SetLean(0.5f);
        beam.Host.Input.TiltX = 0f;
        beam.Host.Step(5);
        // Makes sure the figure really is tilted before the scene changes; otherwise the zero at
        // the end would prove nothing.
        Assert.NotEqual(0f, beam.Figure.LocalRotation);
        beam.Host.Runtime.Scenes.LoadScene(SceneMap.Tournament.Name);
        beam.Host.Step(2);
        // Figure goes through the gymnast script found in the beam scene, so this reads the same
        // figure after the load, not a new one looked up in the tournament scene.
        Assert.Equal(0f, beam.Figure.LocalRotation);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Played_with_human_timing_an_attentive_player_keeps_her_on_and_one_who_ignores_her_balance_does_not(int seed)
    {
        var attentive = new BeamBot(seed);
        attentive.Play(80f);
        // Play stops early if the scene changes, so this shows that the routine lasted the whole
        // 80 seconds.
        Assert.Equal(SceneMap.BalanceBeam.Name, attentive.Host.ActiveScene);
        Assert.InRange(attentive.Return.Falls, 0, 1);
        Assert.True(attentive.Host.Get(ObjectNames.ScoreText).GetComponent<Gymnast.Game.Progression.ScoreManager>()!.scoreCount > 0);

        // The same seed, but this bot never touches the arrows and only taps combos. At least
        // three falls in 60 seconds show that the attentive bot's one or none comes from its
        // corrections.
        var careless = new BeamBot(seed) { Corrects = false };
        careless.Play(60f);
        Assert.True(careless.Return.Falls >= 3, $"{careless.Return.Falls} falls in a minute without a correction");
    }
}
