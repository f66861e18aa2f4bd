using System.Numerics;
using Gymnast.Game.Bars;
using Gymnast.Platform.Animation;

using static Gymnast.Content.Figure.BarApparatus;

using static Gymnast.Content.Figure.BarClips;

namespace Gymnast.Content.Figure;

/// <summary>
/// The bar gymnast's skills. A swing is a giant: one full circle about the bar with the body
/// extended, slow over the top and fast through the bottom, a tap of the legs as she passes under
/// (on the low bar a pike, so her toes clear the mat). Clockwise cycles run from 180 down to −180
/// and counter-clockwise ones from −180 up to 180, so both directions meet in the handstand at a
/// cycle's end and either can follow the other there. Flips swing down, release, turn a salto
/// in the air on the way to the other bar and circle up to its handstand. Dismounts release on
/// the outer side of the bar, away from the other one, and fly out to the mat.
/// </summary>
public static class BarMoves
{
    public const float SwingSeconds = 2f;

    /// <summary>How much slower than average she passes the top (and faster the bottom), as a fraction.</summary>
    private const float Ease = 0.45f;

    private const int SwingSamples = 36;

    /// <summary>Where on the outer side of each bar a dismount lets go.</summary>
    public const float HighRelease = 80f;
    public const float LowRelease = -80f;

    /// <summary>The landing windows, as seconds around and after the moment her body passes the release angle.</summary>
    public const float GreenHalfWidth = 0.19f;
    public const float OrangeLength = 0.3f;

    /// <summary>Hanging with both hands on the bar, arms straight overhead, toes pointed.</summary>
    public static readonly Pose Hang = new Pose().Pointed() with { ArmNear = 180f, ArmFar = 180f, ElbowNear = 0f, ElbowFar = 0f };

    private static readonly Pose FlightTuck = Poses.Tuck with { Head = -10f };

    private static readonly Pose Stretch = Poses.Layout with { ArmNear = 178f, ArmFar = 172f };

    public sealed record SwingState(string State, bool High, int Direction);

    public sealed record FlipState(string State, SwingState From, SwingState To, float Lead, float Flight, float Peak);

    public sealed record LandingState(string State, bool High, LandingKind Kind);

    public enum LandingKind
    {
        Green,
        Orange,
        Red,
    }

    public static readonly SwingState Clockwise = new("clockwise", false, -1);
    public static readonly SwingState CounterClockwise = new("counterclockwise", false, 1);
    public static readonly SwingState TopClockwise = new("topclockwise", true, -1);
    public static readonly SwingState TopCounterClockwise = new("topcounterClockwise", true, 1);

    public static readonly SwingState[] Swings = [Clockwise, CounterClockwise, TopClockwise, TopCounterClockwise];

    // Each flip keeps its direction. Lead is how far she swings before letting go, Flight how far
    // she turns in the air; the rest of the circle is swung on the other bar up to its handstand.
    public static readonly FlipState[] Flips =
    [
        new("clockwiseflip", Clockwise, TopClockwise, Lead: 45f, Flight: 345f, Peak: 0.45f),
        new("ccw_flip", CounterClockwise, TopCounterClockwise, Lead: 220f, Flight: 260f, Peak: 0.4f),
        new("top_cw_flip", TopClockwise, Clockwise, Lead: 220f, Flight: 260f, Peak: 0.3f),
        new("top_ccw_flip", TopCounterClockwise, CounterClockwise, Lead: 45f, Flight: 345f, Peak: 0.3f),
    ];

    public static readonly LandingState[] Landings =
    [
        new("lowlanding", false, LandingKind.Green),
        new("lowlatelanding", false, LandingKind.Orange),
        new("lowfall", false, LandingKind.Red),
        new("highlanding", true, LandingKind.Green),
        new("highlatelanding", true, LandingKind.Orange),
        new("highfall", true, LandingKind.Red),
    ];

    public static float StartAngle(SwingState s) => s.Direction < 0 ? 180f : -180f;

    /// <summary>Her body's turn a fraction u of the way through a swing cycle.</summary>
    public static float SwingAngle(SwingState s, float u) => StartAngle(s) + s.Direction * 360f * Eased(u);

    /// <summary>The fraction of a cycle at which her body passes the bar's release angle.</summary>
    public static float ReleasePhase(SwingState s)
    {
        var release = s.High ? HighRelease : LowRelease;
        var target = (((release - StartAngle(s)) * s.Direction / 360f) % 1f + 1f) % 1f;
        float lo = 0f, hi = 1f;
        for (var i = 0; i < 40; i++)
        {
            var mid = (lo + hi) / 2f;
            if (Eased(mid) < target) lo = mid;
            else hi = mid;
        }
        return (lo + hi) / 2f;
    }

    /// <summary>The body shape at a turn: straight over the top, a tap through the bottom, piked on the low bar.</summary>
    public static Pose Shape(float swing, bool high, int direction)
    {
        var (sin, cos) = MathF.SinCos(swing * MathF.PI / 180f);
        var under = MathF.Max(0f, cos);
        // Passing under the bar the legs trail, then kick ahead: arched before, hollow after.
        var tap = direction * sin * under;
        if (high) return Hang.Legs(30f * tap, 0f, -55f) with { Head = -8f * under };
        var pike = 50f * MathF.Pow(under, 1.5f) + 14f * tap;
        return Hang.Legs(pike, -34f * under * under, -55f) with { Head = -12f * under };
    }

    public static AnimClip SwingClip(SwingState s)
    {
        var keys = new List<BarKey>();
        var bar = Bar(s.High);
        for (var i = 0; i <= SwingSamples; i++)
        {
            var u = i / (float)SwingSamples;
            var angle = SwingAngle(s, u);
            keys.Add(new BarKey(u, bar, angle, Shape(angle, s.High, s.Direction)));
        }
        var clip = ToClip(s.State, SwingSeconds, loop: true, keys);
        var release = ReleasePhase(s) * SwingSeconds;
        var greenOpen = release - GreenHalfWidth;
        var greenShut = release + GreenHalfWidth;
        clip.Field<buttontimingcontroller>("", nameof(buttontimingcontroller.GreenLanding), AnimInterpolation.Step,
            (0f, 0f), (greenOpen, 1f), (greenShut, 0f));
        clip.Field<buttontimingcontroller>("", nameof(buttontimingcontroller.OrangeLanding), AnimInterpolation.Step,
            (0f, 0f), (greenShut, 1f), (greenShut + OrangeLength, 0f));
        return clip;
    }

    public static AnimClip FlipClip(FlipState f)
    {
        var dir = f.From.Direction;
        var from = Bar(f.From.High);
        var to = Bar(f.To.High);
        var start = -StartAngle(f.From);
        var release = start + dir * f.Lead;
        var catchAt = release + dir * f.Flight;
        var end = StartAngle(f.To);
        // The rest of the circle on the new bar: up to its handstand, a whole number of turns on.
        var rest = ((end - catchAt) * dir % 360f + 360f) % 360f;
        if (rest < 120f) rest += 360f;
        const float degreesPerSecond = 360f / 1.7f;
        const float flightSeconds = 0.75f;
        var leadSeconds = f.Lead / degreesPerSecond;
        var restSeconds = rest / degreesPerSecond;
        var length = leadSeconds + flightSeconds + restSeconds;
        var keys = new List<BarKey>();
        Circle(keys, 0f, leadSeconds / length, from, start, release, f.From);
        var releasePose = Shape(release, f.From.High, dir);
        var catchPose = Shape(catchAt, f.To.High, dir);
        Fly(keys, leadSeconds / length, (leadSeconds + flightSeconds) / length,
            Hips(from, release, releasePose), Hips(to, catchAt, catchPose), f.Peak, release, catchAt,
            releasePose, FlightTuck, catchPose);
        Circle(keys, (leadSeconds + flightSeconds) / length, 1f, to, catchAt, catchAt + dir * rest, f.To);
        var clip = ToClip(f.State, length, loop: false, keys);
        ShutWindows(clip);
        clip.Event(leadSeconds, "Flight");
        return clip;
    }

    public static AnimClip LandingClip(LandingState l, Action<buttontimingcontroller> result)
    {
        var bar = Bar(l.High);
        var outward = l.High ? 1f : -1f;
        var turn = l.High ? 1f : -1f;
        var release = l.High ? HighRelease : LowRelease;
        var releasePose = Shape(release, l.High, (int)turn);
        var keys = new List<BarKey> { new(0f, bar, release, releasePose) };
        float length;
        float touchdown;
        switch (l.Kind)
        {
            case LandingKind.Green:
            {
                // A clean back salto out to the mat, the stick, then the salute.
                length = 2.1f;
                touchdown = 0.44f;
                var spot = new Vector2(bar.X + outward * LandingDistance, MatTop + GripHeight);
                var land = Poses.Land;
                var end = turn * 360f;
                Fly(keys, 0.05f, touchdown, Hips(bar, release, releasePose), Hips(spot, end, land), 0.75f, release, end, releasePose, FlightTuck, land, Stretch);
                keys.Add(new BarKey(0.52f, spot, end, Deeper(land)));
                keys.Add(new BarKey(0.64f, spot, end, Poses.Stand.Arms(150f)));
                keys.Add(new BarKey(0.74f, spot, end, Poses.Salute));
                keys.Add(new BarKey(1f, spot, end, Poses.Salute with { Torso = 6f, Head = 10f }));
                break;
            }
            case LandingKind.Orange:
            {
                // Late: a low flight, a little short of round, and a hop to save the landing.
                length = 2.3f;
                touchdown = 0.4f;
                var spot = new Vector2(bar.X + outward * (LandingDistance - 0.35f), MatTop + GripHeight);
                var hop = spot + new Vector2(outward * 0.35f, 0f);
                var end = turn * 340f;
                var land = Deeper(Poses.Land) with { Torso = -30f };
                Fly(keys, 0.05f, touchdown, Hips(bar, release, releasePose), Hips(spot, end, land), 0.35f, release, end, releasePose, FlightTuck, land, Stretch);
                keys.Add(new BarKey(0.46f, spot, turn * 352f, Deeper(land) with { ArmNear = 40f, ArmFar = 150f }));
                keys.Add(new BarKey(0.56f, (spot + hop) / 2f + new Vector2(0f, 0.12f), turn * 360f, Poses.Reach.Arms(120f) with { ArmFar = 60f }));
                keys.Add(new BarKey(0.64f, hop, turn * 360f, Poses.Land with { ArmNear = 150f, ArmFar = 20f }));
                keys.Add(new BarKey(0.76f, hop, turn * 360f, Poses.Stand.Arms(140f)));
                keys.Add(new BarKey(1f, hop, turn * 360f, Poses.Salute with { ArmFar = 120f }));
                break;
            }
            default:
            {
                // No window: she lets go too soon, never comes round, and sits down hard on the mat.
                length = 2f;
                touchdown = 0.36f;
                var spot = new Vector2(bar.X + outward * (LandingDistance - 0.8f), MatTop + GripHeight);
                var seat = Poses.Sit with { Body = 0f, Torso = -10f, ArmNear = 150f, ArmFar = 120f };
                var end = turn * 360f;
                var sprawl = new Pose(Torso: 10f, HipNear: 70f, KneeNear: -20f, HipFar: 40f, KneeFar: -10f).Pointed().Arms(120f);
                Fly(keys, 0.05f, touchdown, Hips(bar, release, releasePose), Hips(spot, end, seat), 0.12f, release, end, releasePose, sprawl, seat, sprawl);
                keys.Add(new BarKey(0.44f, spot, end, Poses.Sit with { Lift = -0.66f, Torso = -24f, Head = -20f, ArmNear = 60f, ArmFar = 40f }));
                keys.Add(new BarKey(0.58f, spot, end, Poses.Sit with { Torso = 16f, Head = 6f, ArmNear = -30f, ArmFar = -40f, ElbowNear = 20f }));
                keys.Add(new BarKey(1f, spot, end, Poses.Sit with { Torso = 12f, Head = -14f, ArmNear = -34f, ArmFar = -44f, ElbowNear = 20f }));
                break;
            }
        }
        var clip = ToClip(l.State, length, loop: false, keys);
        ShutWindows(clip);
        clip.Event(touchdown * length, "Touchdown");
        if (l.Kind != LandingKind.Red) clip.Event(MathF.Min(length, touchdown * length + 0.3f), "Cheer");
        clip.Event(length, m => result(m.Owner.GetComponent<buttontimingcontroller>()!));
        return clip;
    }

    private static float Eased(float u) => u - Ease * MathF.Sin(2f * MathF.PI * u) / (2f * MathF.PI);

    private static Pose Deeper(Pose land) => PoseMath.OnFeet(land with { HipNear = land.HipNear + 22f, KneeNear = land.KneeNear - 36f, FootNear = land.FootNear + 14f, HipFar = land.HipFar + 22f, KneeFar = land.KneeFar - 36f, FootFar = land.FootFar + 14f, Torso = land.Torso - 12f }, near: true, footX: 0.04f);

    /// <summary>Keys both landing windows shut for a clip that is not a swing: no dismount leaves from it.</summary>
    public static void ShutWindows(AnimClip clip)
    {
        clip.Field<buttontimingcontroller>("", nameof(buttontimingcontroller.GreenLanding), AnimInterpolation.Step, (0f, 0f));
        clip.Field<buttontimingcontroller>("", nameof(buttontimingcontroller.OrangeLanding), AnimInterpolation.Step, (0f, 0f));
    }

    // A stretch of circling about a bar, keyed every few degrees; the first key is left to what came before.
    private static void Circle(List<BarKey> keys, float from, float to, Vector2 bar, float startAngle, float endAngle, SwingState s)
    {
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(endAngle - startAngle) / 12f));
        for (var i = keys.Count == 0 ? 0 : 1; i <= steps; i++)
        {
            var k = i / (float)steps;
            var angle = startAngle + (endAngle - startAngle) * k;
            keys.Add(new BarKey(from + (to - from) * k, bar, angle, Shape(angle, s.High, s.Direction)));
        }
    }

    /// <summary>
    /// A flight planned by the hips: they follow an arc from one point to another, rising by peak
    /// above the straight line, while the body turns from one angle to the other and changes shape
    /// through the given poses (evenly spaced). Her grip is wherever that puts her hands.
    /// </summary>
    private static void Fly(List<BarKey> keys, float from, float to, Vector2 hipsFrom, Vector2 hipsTo, float peak, float angleFrom, float angleTo, Pose first, Pose middle, Pose last, Pose? beforeLast = null)
    {
        const int steps = 14;
        for (var i = 1; i <= steps; i++)
        {
            var k = i / (float)steps;
            var hips = Vector2.Lerp(hipsFrom, hipsTo, k) + new Vector2(0f, 4f * peak * k * (1f - k));
            var angle = angleFrom + (angleTo - angleFrom) * SmoothTurn(k);
            var pose = FlightPose(k, first, middle, last, beforeLast);
            keys.Add(new BarKey(from + (to - from) * k, GripFor(hips, angle, pose), angle, pose));
        }
    }

    // The turn runs fastest mid-air, as a salto does once tucked.
    private static float SmoothTurn(float k) => k * k * (3f - 2f * k);

    private static Pose FlightPose(float k, Pose first, Pose middle, Pose last, Pose? beforeLast)
    {
        if (k <= 0.5f) return Lerp(first, middle, SmoothTurn(k / 0.5f));
        if (beforeLast is Pose open)
        {
            if (k <= 0.8f) return Lerp(middle, open, SmoothTurn((k - 0.5f) / 0.3f));
            return Lerp(open, last, SmoothTurn((k - 0.8f) / 0.2f));
        }
        return Lerp(middle, last, SmoothTurn((k - 0.5f) / 0.5f));
    }

    public static Pose Lerp(Pose a, Pose b, float t)
    {
        float L(float x, float y) => x + (y - x) * t;
        return new Pose(L(a.Lift, b.Lift), L(a.Shift, b.Shift), L(a.Body, b.Body), L(a.Torso, b.Torso), L(a.Head, b.Head),
            L(a.ArmNear, b.ArmNear), L(a.ElbowNear, b.ElbowNear), L(a.HandNear, b.HandNear), L(a.ArmFar, b.ArmFar), L(a.ElbowFar, b.ElbowFar), L(a.HandFar, b.HandFar),
            L(a.HipNear, b.HipNear), L(a.KneeNear, b.KneeNear), L(a.FootNear, b.FootNear), L(a.HipFar, b.HipFar), L(a.KneeFar, b.KneeFar), L(a.FootFar, b.FootFar));
    }
}
