/*
 * Plays the runner course on a headless host to show that its pieces can be run and jumped without
 * her getting stuck, and that pace and difficulty grow with distance. The playing tests load the
 * scene, may narrow what is laid through RunnerPilot, and then step frame by frame, with a
 * HumanRunner or scripted taps at the keys. The last test reads the templates straight from the
 * pace's tiers and plays nothing.
 */
using Gymnast.Content.Runner;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Runner;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Physics;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Runner;

public class RunnerCourseTests
{
    private static HeadlessHost Course(int seed = 5) => GameHost.Create(seed: seed).Load(SceneMap.Runner.Name);

    public static TheoryData<string> EveryTemplate()
    {
        // The names are read from the tiers of a loaded scene, so the cases follow the course's
        // own templates with no list to keep here.
        var names = new TheoryData<string>();
        var pace = Course().Runtime.FindScript<CoursePace>()!;
        foreach (var template in CoursePieces.AllTemplates(pace.Tiers)) names.Add(template.Name);
        return names;
    }

    // Every piece after the runway and after itself, at top speed, where every gap can be cleared:
    // at no join of the floors, and at no landing, does she stop while she runs.
    [Theory]
    [MemberData(nameof(EveryTemplate))]
    public void On_a_course_of_one_piece_she_runs_across_every_join_without_ever_stopping(string template)
    {
        var host = Course();
        // This puts a single tier starting at 0 in place of the pace's tiers, so the distance she
        // covers no longer changes what is laid.
        RunnerPilot.LayOnly(host.Runtime, template);
        var pace = host.Runtime.FindScript<CoursePace>()!;
        pace.StartSpeed = pace.TopSpeed;
        var player = new HumanRunner(host, seed: 5, exact: true);
        for (var frame = 0; frame < 60 * 40; frame++) player.Step();

        Assert.Equal(0, player.Runs);
        Assert.InRange(player.LongestStill, 0f, 0.1f);
        var gymnast = host.Runtime.FindScript<player_controller>()!;
        // Had she never set off, Runs and LongestStill would both still be zero and the checks
        // above would pass, so the distance proves that she really ran.
        Assert.True(gymnast.Transform.Position.X - RunnerScene.StartX > 12f * CoursePieces.LongestPiece);
    }

    public static TheoryData<string, float> StepTakeOffs()
    {
        var cases = new TheoryData<string, float>();
        foreach (var template in (ReadOnlySpan<string>)["Steps", "StepsHigh", "StepsHigher", "HighStepThenGap"])
        {
            // Steps of 2.25 are exact in a float, so the loop does reach 18: nine take-offs for
            // each of four templates, 36 cases.
            for (var before = 0f; before <= 18f; before += 2.25f) cases.Add(template, before);
        }
        return cases;
    }

    // Wherever she leaves the ground before a step's edge, from against its wall to too early to
    // reach its top, she ends up on it and running: never stuck on its corner, never hanging in
    // the air. Short of it she lands against its wall, and one more jump, as a player makes it,
    // takes her up.
    [Theory]
    [MemberData(nameof(StepTakeOffs))]
    public void Jumping_at_a_step_from_anywhere_before_its_edge_she_gets_onto_it_and_runs_on(string template, float before)
    {
        var host = Course();
        RunnerPilot.LayOnly(host.Runtime, template);
        var gymnast = host.Runtime.FindScript<player_controller>()!;
        var anim = gymnast.Owner.GetComponentInChildren<AnimStateMachine>()!;
        CoursePiece? piece = null;
        Assert.True(host.RunUntil(() => (piece = RunnerPilot.OnTheCourse(host.Runtime).Find(p => p.Owner.Name == template)) is not null, maxFrames: 60 * 5));
        var step = RunnerPilot.NextHazard(host.Runtime, piece!.Transform.Position.X)!.Value;
        // Everything below measures from this edge, so the first hazard past the piece's start has
        // to be the step.
        Assert.False(step.IsGap);
        // Set down on the floor before it, well back, and running.
        gymnast.Owner.GetComponent<PhysicsBody>()!.Position = new System.Numerics.Vector2(step.Edge - before - 12f, RunnerScene.FeetBelowRoot);
        host.Tap(Key.Right);
        Assert.True(host.RunUntil(() => gymnast.Transform.Position.X >= step.Edge - 0.5f - before, maxFrames: 60 * 5));
        host.Tap(Key.Space);

        var again = 0;
        var stillFor = 0f;
        var airStill = 0f;
        var airFor = 0f;
        var last = gymnast.Transform.Position;
        var onTop = host.RunUntil(() =>
        {
            var at = gymnast.Transform.Position;
            var x = at.X;
            // Looks at X alone, so sliding up the wall counts as still too; hanging below compares
            // both axes.
            stillFor = MathF.Abs(x - last.X) < 0.01f ? stillFor + host.FrameSeconds : 0f;
            // Hanging in the air: in a jump's pose, going neither on nor up nor down.
            var hanging = System.Numerics.Vector2.Distance(at, last) < 0.01f && (anim.IsInState(MotionStates.JumpingUp) || anim.IsInState(MotionStates.JumpingDown));
            airFor = hanging ? airFor + host.FrameSeconds : 0f;
            airStill = MathF.Max(airStill, airFor);
            last = at;
            // The count of extra jumps allows her one more and no third, so a step that needs more
            // fails the test.
            if (stillFor > 0.3f && again == 0)
            {
                host.Tap(Key.Space);
                again++;
            }
            return x > step.Edge + 3f && anim.IsInState(MotionStates.Running);
        }, maxFrames: 60 * 5);

        Assert.True(onTop, $"at {gymnast.Transform.Position} in {anim.CurrentStateName}, the edge at {step.Edge}");
        // A step's height is its rise over the floor before it, so this comparison holds while
        // that floor lies at height 0.
        Assert.InRange(gymnast.Transform.Position.Y - RunnerScene.FeetBelowRoot, step.Height - 0.2f, step.Height + 0.2f);
        Assert.InRange(airStill, 0f, 0.1f);
        Assert.False(host.Runtime.FindScript<RunTally>()!.Ended);
    }

    // Players as people play: reaction lag, jitter, a masher. Three minutes each, run after run:
    // she is never left standing in a run that goes on, and every run ends with a fall.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    public void Players_with_human_timing_play_for_minutes_and_no_run_ever_hangs(int seed, bool masher)
    {
        var host = Course(seed);
        var player = new HumanRunner(host, seed, masher);
        for (var frame = 0; frame < 60 * 180; frame++) player.Step();

        Assert.Equal(0, player.StalledRuns);
        // Against a wall a player notices after 0.1 s and presses at most 0.4 s later, and a
        // masher's taps are at most 0.7 s apart, so one second leaves room for the jump itself.
        Assert.InRange(player.LongestStill, 0f, 1f);
        // LongestMetres is updated when a run ends, so a player still on her first run after three
        // minutes has 0 there and passes through Runs == 0.
        if (!masher) Assert.True(player.LongestMetres >= 400 || player.Runs == 0, $"longest run {player.LongestMetres} m");
        else Assert.True(player.Runs >= 2, $"{player.Runs} runs");
    }

    [Fact]
    public void The_farther_she_has_run_the_faster_she_goes_up_to_a_top_speed_and_the_wider_the_gaps_and_higher_the_steps()
    {
        var host = Course();
        var pace = host.Runtime.FindScript<CoursePace>()!;
        var spawner = host.Runtime.FindScript<Ground_Spawn>()!;
        var body = host.Runtime.FindScript<player_controller>()!.Owner.GetComponent<PhysicsBody>()!;
        var speeds = new List<float>();
        var laid = new List<string[]>();
        foreach (var metres in (ReadOnlySpan<int>)[0, 100, 150, 349, 350, 600, 900, 2000])
        {
            // The extra 0.1 keeps rounding from putting her just short of the metre, which matters
            // at 350, where the pieces change.
            body.Position = new System.Numerics.Vector2(RunnerScene.StartX + metres * RunnerScene.UnitsPerMetre + 0.1f, 20f);
            host.Step();
            speeds.Add(host.Runtime.FindScript<player_controller>()!.maxspeed);
            laid.Add([.. spawner.obj.Select(t => t.Name)]);
        }

        Assert.Equal(RunnerScene.RunSpeed, speeds[0], 2);
        Assert.Equal(speeds.Order(), speeds);
        Assert.Equal(RunnerScene.TopSpeed, speeds[5]);
        Assert.Equal(RunnerScene.TopSpeed, speeds[^1]);
        Assert.Equal(laid[0], laid[1]);
        Assert.NotEqual(laid[3], laid[4]);

        var widest = pace.Tiers.Select(t => t.Templates.Max(Widest)).ToArray();
        var highest = pace.Tiers.Select(t => t.Templates.Max(Highest)).ToArray();
        // Order and Distinct together demand that each tier's widest gap is strictly wider than
        // the last; the steps below may stay level between tiers, as long as the last is higher
        // than the first.
        Assert.Equal(widest.Order().Distinct(), widest);
        Assert.Equal(highest.Order(), highest);
        Assert.True(highest[^1] > highest[0]);
    }

    private static float Widest(Gymnast.Platform.Runtime.SceneObject template)
    {
        var floors = template.GetComponent<CoursePiece>()!.Floors;
        // Stays 0 for a single floor or for floors that meet; floors of 0 to 12 and 16 to 30 give
        // 4.
        var widest = 0f;
        for (var i = 1; i < floors.Length; i++) widest = MathF.Max(widest, floors[i].From - floors[i - 1].To);
        return widest;
    }

    private static float Highest(Gymnast.Platform.Runtime.SceneObject template) => template.GetComponent<CoursePiece>()!.Floors.Max(f => f.Top);

    [Fact]
    public void Every_piece_is_as_long_as_the_course_allows_and_starts_and_ends_at_floor_height()
    {
        var pace = Course().Runtime.FindScript<CoursePace>()!;
        foreach (var template in CoursePieces.AllTemplates(pace.Tiers))
        {
            var piece = template.GetComponent<CoursePiece>()!;
            Assert.InRange(piece.Length, CoursePieces.ShortestPiece, CoursePieces.LongestPiece);
            // Starting and ending at height 0, with floor right up to both ends, lets any piece
            // follow any other without a gap or a step at the join.
            Assert.Equal((0f, 0f), (piece.Floors[0].From, piece.Floors[0].Top));
            Assert.Equal((piece.Length, 0f), (piece.Floors[^1].To, piece.Floors[^1].Top));
        }
    }
}
