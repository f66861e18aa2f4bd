/*
 * Checks the gymnast figures built in code: the animation machine of the floor gymnast and the
 * hidden looks that dressing turns on. Stage builds her on a bare scene, and the tests set
 * triggers or the running flag and step frames until she reaches a state. Names are the contract
 * here, since the floor scripts address states and parameters by string. Clip lengths are in
 * seconds and the host steps 60 frames a second, so waits are worked out as length * 60.
 */
using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Floor;
using Gymnast.Game.Floor;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Figure;

public class FloorGymnastTests
{
    // The state names the floor controller turns into travel, besides the fall and the win.
    private static readonly string[] ControllerStates =
    [
        "idle", "candlestick", "3quarterhandstand", "Handstand", "Running",
        "forwardroll", "fronthandspring", "cartwheel", "roundoff", "frontwalkover", "handstandtoforwardroll", "aerialcartwheel", "fronttuck",
        "backwardroll", "backwalkover", "backextensionroll", "backhandspring", "backtuck", "backpike", "backlayout",
        "tuckjump", "straddlejump", "pikejump", "wolfjump", "splitjump",
    ];

    /// <summary>
    /// The callback runs while the host loads the scene, so gymnast is set by the time Host
    /// returns. Gravity is switched off because the scene has no floor to hold her up.
    /// </summary>
    private static (HeadlessHost Host, GYManimationcontroller Gymnast) Stage()
    {
        GYManimationcontroller? gymnast = null;
        var host = FixtureScene.Host(new FixtureScene("Mat", 2, rt =>
        {
            var label = rt.CreateObject("Level").AddComponent<TextLabel>();
            gymnast = FloorGymnast.Build(rt, Vector2.Zero, label);
        }));
        host.Runtime.Physics.Gravity = Vector2.Zero;
        return (host, gymnast!);
    }

    /// <summary>
    /// Taken from the move table, so a move added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> MoveTriggers() => [.. FloorMoveTable.Moves.Select(m => m.Trigger)];

    [Fact]
    public void Every_name_the_floor_scripts_use_is_a_state_or_parameter_of_her_machine()
    {
        var controller = FloorGymnastAnimation.Create();
        foreach (var state in ControllerStates.Append("falling").Append("floorwin")) Assert.NotNull(controller.FindState(state));
        foreach (var move in FloorMoveTable.Moves) Assert.Equal(AnimParameterType.Trigger, controller.FindParameter(move.Trigger)!.Type);
        Assert.Equal(AnimParameterType.Trigger, controller.FindParameter("falling")!.Type);
        Assert.Equal(AnimParameterType.Trigger, controller.FindParameter("floorwin")!.Type);
        Assert.Equal(AnimParameterType.Bool, controller.FindParameter("running")!.Type);
        // Lookups are case-sensitive: the state is found with a capital H and not without it.
        Assert.NotNull(controller.FindState("Handstand"));
        Assert.Null(controller.FindState("handstand"));
    }

    [Theory]
    [MemberData(nameof(MoveTriggers))]
    public void A_move_plays_once_and_hands_back_to_idle_or_to_the_run(string trigger)
    {
        var (host, gymnast) = Stage();
        var state = FloorGymnastAnimation.StateFor(trigger);
        // The length sets the wait below. A clip of 1.6 seconds gets 96 frames, plus 10 to spare
        // for the change of state.
        var length = gymnast.anim.Controller!.FindState(state)!.Clip.Length;
        Assert.InRange(length, 0.8f, 1.6f);

        gymnast.anim.SetTrigger(trigger);
        host.Step();
        Assert.True(gymnast.anim.IsInState(state));
        Assert.True(host.RunUntil(() => gymnast.anim.IsInState("idle"), maxFrames: (int)(length * 60) + 10));

        // The running flag decides where a finished move hands back to. The 30 frames let her
        // settle into the run, and from there the move may take up to 40 frames to start, where
        // from idle it took one.
        gymnast.anim.SetBool("running", true);
        host.Step(30);
        gymnast.anim.SetTrigger(trigger);
        Assert.True(host.RunUntil(() => gymnast.anim.IsInState(state), maxFrames: 40));
        Assert.True(host.RunUntil(() => gymnast.anim.IsInState("Running"), maxFrames: (int)(length * 60) + 10));
    }

    [Theory]
    [InlineData("falling")]
    [InlineData("floorwin")]
    public void The_fall_and_the_salute_raise_their_flag_only_on_their_last_frame(string trigger)
    {
        var (host, gymnast) = Stage();
        bool Flag() => trigger == "falling" ? gymnast.playerisfalling : gymnast.floorwin;
        gymnast.anim.SetTrigger(trigger);
        host.Step();
        var length = gymnast.anim.CurrentState!.Clip.Length;
        // Starts at 1 because one step has already been taken since the trigger. The limit of 200
        // ends the loop if the flag never rises.
        var frames = 1;
        while (!Flag() && frames < 200)
        {
            host.Step();
            frames++;
        }
        // The margin of 0.05 seconds is three frames, so a flag raised early in the clip fails as
        // surely as one that comes late.
        Assert.InRange(frames / 60f, length - 0.05f, length + 0.05f);
        // Each ending must raise its own flag only, or a win could also be taken for a fall.
        Assert.False(trigger == "falling" ? gymnast.floorwin : gymnast.playerisfalling);
    }

    [Fact]
    public void A_move_trigger_while_falling_does_nothing()
    {
        var (host, gymnast) = Stage();
        gymnast.anim.SetTrigger("falling");
        host.Step(5);
        // Neither a move nor the winning salute may interrupt the fall, so both are tried.
        gymnast.anim.SetTrigger("backtuck");
        gymnast.anim.SetTrigger("floorwin");
        host.Step(30);
        Assert.True(gymnast.anim.IsInState("falling"));
    }

    [Fact]
    public void The_routine_gymnast_has_every_look_hidden_in_lists_long_enough_for_the_dressing_rule()
    {
        var (_, gymnast) = Stage();
        var groups = new[] { gymnast.haircolors0, gymnast.haircolors1, gymnast.haircolors2, gymnast.haircolors3, gymnast.haircolors4, gymnast.haircolors5 };
        Assert.Equal(15, gymnast.leotards.Length);
        Assert.Equal(3, gymnast.hairstyles.Length);
        Assert.All(groups, g => Assert.Equal(3, g.Length));
        // Counts the visible ones among 36 looks: 15 leotards, 3 styles and 6 colours of 3 pieces.
        var shown = gymnast.leotards.Concat(gymnast.hairstyles).Concat(groups.SelectMany(g => g)).Count(o => o.ActiveSelf);
        // Only the dressing at creation shows anything: one leotard, one style, three pieces.
        Assert.Equal(5, shown);
    }

    [Fact]
    public void The_preview_rig_has_five_pieces_of_every_colour_each_the_same_piece_across_colours()
    {
        var host = FixtureScene.Host(new FixtureScene("Preview", 1, _ => { }));
        var parts = GymnastRig.Build(host.Runtime.CreateObject("Preview gymnast"));
        Assert.All(parts.HairColours, g => Assert.Equal(5, g.Length));
        for (var i = 0; i < 5; i++)
        {
            // Collects the kind of piece i in each colour. A single distinct kind means that
            // changing colour keeps the shape at that position.
            var kinds = parts.HairColours.Select(g => g[i].GetComponent<HairPiece>()!.Kind).Distinct();
            Assert.Single(kinds);
        }
        // Building the rig alone shows nothing; it stays bare until something dresses it.
        Assert.All(parts.Leotards.Concat(parts.HairStyles).Concat(parts.HairColours.SelectMany(g => g)), o => Assert.False(o.ActiveSelf));
    }
}
