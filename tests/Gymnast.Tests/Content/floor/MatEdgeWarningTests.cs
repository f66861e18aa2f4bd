using Gymnast.Content.Floor;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Floor;

/// <summary>The mat's edge warns a running gymnast early enough for a person to turn her, and the line still counts.</summary>
public class MatEdgeWarningTests
{
    private static HeadlessHost Floor(int level, int seed)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, level);
        store.SetInt(SaveKeys.PlayerHeartCounter, 5);
        return GameHost.Create(store, seed: seed).Load(SceneMap.Floor.Name);
    }

    // A keyboard player with a person's lag (0.1–0.3 s, give or take 0.1 s, on top of looking every
    // tenth of a second) who turns her the moment the line ahead starts to warn, for a whole minute.
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(0)]
    [InlineData(14)]
    public void A_player_who_turns_when_the_line_warns_stays_on_the_mat(int level)
    {
        var outs = new List<int>();
        for (var seed = 1; seed <= 12; seed++)
        {
            var host = Floor(level, seed);
            new FloorBot(host) { HeldKeys = new Random(seed * 31), TurnsAtWarning = true }.Play(60 * 60);
            if (host.Store.GetString(SaveKeys.ReasonToLose) == OutOfBoundsBanner.Text) outs.Add(seed);
        }
        Assert.Empty(outs);
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.Left, -1f)]
    public void Running_at_a_line_it_warns_most_of_a_second_ahead_and_harder_as_she_nears_but_she_still_goes_out(Key arrow, float side)
    {
        var host = Floor(0, 3);
        var warning = host.Get("Arena").GetComponent<MatEdgeWarning>()!;
        var player = host.Get(ObjectNames.Player);
        var boundary = host.Get("Arena").GetComponent<FloorArena>()!.BoundaryX;
        host.Input.Press(arrow);
        long? warnedAt = null, cueAt = null;
        var closeness = 0f;
        Assert.True(host.RunUntil(() =>
        {
            var now = side > 0 ? warning.RightCloseness : warning.LeftCloseness;
            Assert.True(now >= closeness, $"the warning only grows while she runs in: {closeness} then {now} at {player.Transform.Position.X}");
            closeness = now;
            if (now > 0f) warnedAt ??= host.Runtime.Time.FrameCount;
            if (warning.Cue.IsPlaying) cueAt ??= host.Runtime.Time.FrameCount;
            return side * player.Transform.Position.X >= boundary;
        }, maxFrames: 60 * 3));

        var crossedAt = host.Runtime.Time.FrameCount;
        Assert.Equal(warnedAt, cueAt);
        Assert.InRange((crossedAt - warnedAt!.Value) * HeadlessHost.DefaultFrameSeconds, MatEdgeWarning.WarnSeconds - 0.05f, MatEdgeWarning.WarnSeconds + 0.05f);
        Assert.Equal(0f, side > 0 ? warning.LeftCloseness : warning.RightCloseness);
        // Held on, the key takes her over: the line is the line.
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 5));
        Assert.Equal(OutOfBoundsBanner.Text, host.Store.GetString(SaveKeys.ReasonToLose));
    }
}
