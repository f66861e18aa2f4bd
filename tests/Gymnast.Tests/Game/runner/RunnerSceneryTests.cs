/*
 * Checks the moving pieces of the runner course one at a time: the spawner, the sliding backdrop,
 * the zone that removes things, the cameras and the climb raised by a hinge. A test passes Host a
 * build action that makes just the objects it needs and keeps them in captured variables, then
 * steps the host and reads the outcome. The build runs during the load inside Host, so those
 * variables are set once Host returns. The spawner tests put a Stamp on the template, so a copy
 * records its own time and place.
 */
using System.Numerics;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Runner;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.Runner;

public class RunnerSceneryTests
{
    /// <summary>Notes the game time at which its copy was made, and where.</summary>
    private sealed class Stamp : Behaviour
    {
        /// <summary>
        /// Game time does not go below zero, so -1 marks a stamp whose OnCreated has not run.
        /// </summary>
        public float At = -1f;
        public Vector2 Where;

        /// <summary>
        /// Taken once, as the copy is made, so moving the spawner afterwards does not alter what
        /// was noted.
        /// </summary>
        protected internal override void OnCreated() => (At, Where) = (Time.Time, Transform.Position);
    }

    /// <summary>
    /// A test that compares exact times passes a frame length that binary fractions hold without
    /// rounding, such as 0.0625.
    /// </summary>
    private static HeadlessHost Host(Action<GameRuntime> build, float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        var catalogue = new SceneCatalogue().Add(new FixtureScene(SceneMap.Runner.Name, null, build));
        return new HeadlessHost(catalogue, frameSeconds: frameSeconds).Load(SceneMap.Runner.Name);
    }

    private static List<Stamp> Copies(HeadlessHost host) => host.Runtime.FindAll<Stamp>();

    [Fact]
    public void A_spawner_with_one_template_every_one_and_a_half_seconds_lays_a_copy_at_once_and_then_on_the_beat_where_it_stands()
    {
        Ground_Spawn spawner = null!;
        // Sixteenths of a second add up exactly, so the beat falls on a frame.
        var host = Host(rt =>
        {
            var template = rt.CreateTemplate("Piece");
            template.AddComponent<Stamp>();
            // Equal bounds leave the random wait one possible value: 1.5 seconds, which is 24
            // frames of 0.0625.
            spawner = rt.CreateObject("Spawner").Add(new Ground_Spawn { obj = [template], spawnMin = 1.5f, spawnMax = 1.5f });
        }, frameSeconds: 0.0625f);
        host.Step();
        // The first piece comes without any wait. The template carries a Stamp too but is not
        // counted among the copies.
        Assert.Single(Copies(host));
        for (var beat = 1; beat <= 3; beat++)
        {
            // Moved before the next piece is due, so the copy shows that the position is read when
            // the piece is laid. Beat 2 is expected at 3 seconds and at (20, 2).
            spawner.Transform.LocalPosition = new Vector2(beat * 10f, 2f);
            host.RunUntil(() => Copies(host).Count > beat, maxFrames: 100);
            // Takes the last entry as the newest, which leans on FindAll listing copies in the
            // order they were made.
            var made = Copies(host)[^1];
            Assert.Equal((beat * 1.5f, new Vector2(beat * 10f, 2f)), (made.At, made.Where));
        }
    }

    [Fact]
    public void With_the_default_range_each_next_piece_comes_one_to_two_seconds_after_the_last_and_an_empty_list_lays_nothing()
    {
        var host = Host(rt =>
        {
            var template = rt.CreateTemplate("Piece");
            template.AddComponent<Stamp>();
            rt.CreateObject("Spawner").Add(new Ground_Spawn { obj = [template] });
            rt.CreateObject("Empty").Add(new Ground_Spawn());
        });
        host.RunFor(40f);
        var times = Copies(host).Select(c => c.At).Order().ToList();
        // One piece comes at the start, then one every 1 to 2 seconds: over 40 seconds that is at
        // least 1 + 20 = 21 and at most 1 + 40 = 41.
        Assert.InRange(times.Count, 21, 41);
        // The 0.02 allows for one frame of about 0.017 seconds, since a piece can be laid only on
        // a frame.
        for (var i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 1f - 0.02f, 2f + 0.02f);
    }

    /// <summary>
    /// The offset is speed times time, wrapped at the tile width of 10: 2 × 3 = 6, 2 × 5 = 10 wraps
    /// to 0, and 2 × 6 = 12 wraps to 2. From a start at x = 4 the backdrop therefore stands at 4,
    /// -2, 4 and 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 6f)]
    [InlineData(5f, 0f)]
    [InlineData(6f, 2f)]
    public void The_backdrop_slides_left_by_a_sawtooth_measured_from_where_it_was_made(float seconds, float offset)
    {
        Background_scroll scroll = null!;
        var host = Host(rt =>
        {
            var backdrop = rt.CreateObject("Backdrop");
            backdrop.Transform.LocalPosition = new Vector2(4f, 3f);
            scroll = backdrop.Add(new Background_scroll { scrollSpeed = 2f, tileSizeX = 10f });
        }, frameSeconds: 0.0625f);
        host.RunUntil(() => host.Runtime.Time.Time >= seconds, maxFrames: 200);
        // Runs the script once more without moving the clock, so the position belongs to exactly
        // the time asserted below.
        host.Runtime.RunFrame(0f);
        Assert.Equal(seconds, host.Runtime.Time.Time);
        Assert.Equal(new Vector2(4f - offset, 3f), scroll.Transform.LocalPosition);
    }

    [Fact]
    public void Two_objects_entering_the_zone_in_one_step_are_both_removed_and_each_is_logged()
    {
        var host = Host(rt =>
        {
            rt.Physics.UnitsPerMetre = 3f;
            rt.CreateObject("Zone").Add(new BoxCollider { IsTrigger = true, Size = new Vector2(10f, 10f) }).Owner.AddComponent<Destroyer>();
            // Both boxes lie inside the 10 by 10 zone from the start, and without gravity they
            // stay there, so they enter in the same physics step.
            foreach (var x in (ReadOnlySpan<float>)[-2f, 2f])
            {
                var thing = rt.CreateObject("Thing");
                thing.Transform.LocalPosition = new Vector2(x, 0f);
                thing.Add(new PhysicsBody { BodyType = BodyType.Dynamic, GravityScale = 0f });
                thing.Add(new BoxCollider { Size = Vector2.One });
            }
        });
        host.Step(3);
        // The two share one name, so finding none means both are gone; the log count then shows
        // one removal message for each.
        Assert.Null(host.Runtime.Find("Thing"));
        Assert.Equal(2, host.Log.Count("DESTRU"));
        Assert.NotNull(host.Runtime.Find("Zone"));
    }

    /// <summary>
    /// The runner camera drops the vertical part of a move: (8, 6) leads it to (8, 0), and (0, 6)
    /// leaves it at the origin.
    /// </summary>
    public static TheoryData<bool, Vector2, Vector2> Follows => new()
    {
        // runner camera?, how the target moves, where the camera should head
        { true, new Vector2(0f, 6f), Vector2.Zero },
        { false, new Vector2(0f, 6f), new Vector2(0f, 6f) },
        { true, new Vector2(8f, 6f), new Vector2(8f, 0f) },
        { false, new Vector2(8f, 6f), new Vector2(8f, 6f) },
    };

    [Theory]
    [MemberData(nameof(Follows))]
    public void The_runner_camera_follows_her_only_along_the_course_and_the_smooth_camera_both_ways(bool runner, Vector2 move, Vector2 expected)
    {
        SceneObject player = null!, camera = null!;
        var host = Host(rt =>
        {
            player = rt.CreateObject(ObjectNames.Player);
            camera = rt.CreateObject("Camera");
            camera.AddComponent<Camera2D>();
            if (runner) camera.AddComponent<Camera2D_Runner>();
            else camera.AddComponent<SmoothCamera2D>();
        });
        // Lets the camera take hold of its target before she moves.
        host.Step();
        player.Transform.LocalPosition = move;
        // Two seconds bring the camera close enough to agree with its goal to two decimals.
        host.RunFor(2f);
        Assert.Equal(expected.X, camera.Transform.Position.X, 2);
        Assert.Equal(expected.Y, camera.Transform.Position.Y, 2);

        // Once she is gone the camera stays where it is and finds no one else.
        player.Destroy();
        host.Step();
        var stayed = camera.Transform.Position;
        // A newcomer with the same name, placed far off, would draw the camera away at once if it
        // searched by name again.
        host.Runtime.CreateObject(ObjectNames.Player).Transform.LocalPosition = new Vector2(-30f, -30f);
        host.RunFor(1f);
        Assert.Equal(stayed, camera.Transform.Position);
    }

    [Fact]
    public void A_runner_camera_told_to_keep_its_own_target_and_given_none_never_moves()
    {
        SceneObject camera = null!;
        var host = Host(rt =>
        {
            // Stands well away from the camera, so following her by mistake would show in the
            // position.
            rt.CreateObject(ObjectNames.Player).Transform.LocalPosition = new Vector2(20f, 0f);
            camera = rt.CreateObject("Camera");
            camera.AddComponent<Camera2D>();
            camera.Add(new Camera2D_Runner { notplayer = true });
        });
        host.RunFor(1f);
        Assert.Equal(Vector2.Zero, camera.Transform.Position);
    }

    [Theory]
    [InlineData(Tags.Hinge, true)]
    [InlineData(Tags.Floor, false)]
    [InlineData(Tags.Player, false)]
    public void Touching_a_hinge_raises_the_climb_and_nothing_else_does(string tag, bool climbs)
    {
        SceneObject gymnast = null!, other = null!;
        AnimStateMachine anim = null!;
        var host = Host(rt =>
        {
            gymnast = rt.CreateObject(ObjectNames.Player);
            // One state and the Climb flag are enough, because the test reads the flag and not the
            // animation that follows from it.
            var controller = new AnimController("Gymnast").Bool(MotionStates.Climb);
            controller.State("Idle", new AnimClip("Idle", 1f, loop: true));
            anim = gymnast.Add(new AnimStateMachine(controller));
            gymnast.Add(new FeatureManager { animator = anim });
            other = rt.CreateObject("Obstacle");
            other.Tag = tag;
        });
        host.Step();
        // The contact is reported directly, without colliders or a physics step, so the tag is
        // what differs between the cases.
        host.BeginContact(gymnast, other);
        Assert.Equal(climbs, anim.GetBool(MotionStates.Climb));
    }
}
