using Gymnast.Content.Replays;
using Gymnast.Platform.Replays;

namespace Gymnast.Tests.Content.Replays;

public class ReplayCaptionTests
{
    // Saved files name their scenes, whatever build wrote them; a scene no mode records (a file
    // from a later build) still gets a caption.
    [Theory]
    [InlineData("Floor", "FloorWin", 42, "s left", "Floor · level 3 · 42 s left")]
    [InlineData("Floor", "FloorLose", -1, "s left", "Floor · level 3 · lost")]
    [InlineData("Floor", "Settings", -1, "s left", "Floor · level 3 · left early")]
    [InlineData("Bars", "BarLose", -1, "points", "Bars · level 3 · lost")]
    [InlineData("Bars", "BarResults", 880, "points", "Bars · level 3 · 880 points")]
    [InlineData("FreeSwing", "FreePlay", 0, "flips", "Free swing · level 3 · 0 flips")]
    [InlineData("FreeSwing", "FreePlay", -1, "", "Free swing · level 3 · no landing")]
    [InlineData("Vault", "Title", -1, "", "Vault · level 3 · left early")]
    public void A_replay_is_named_by_its_mode_and_how_it_ended(string scene, string endScene, int score, string unit, string expected)
    {
        var replay = new ReplaySummary("a.replay", scene, 2, score, unit, endScene, DateTime.UnixEpoch, 10f);
        Assert.Equal(expected, ReplayCaption.Describe(replay));
    }

    [Fact]
    public void The_free_swing_caption_keeps_to_the_top_strip_and_others_to_the_usual_place()
    {
        Assert.Equal(new System.Numerics.Vector2(790f, 24f), ReplayCaption.PlaceFor("FreeSwing"));
        Assert.Equal(ReplaySession.UsualCaptionAt, ReplayCaption.PlaceFor("Floor"));
        Assert.Null(ReplayCaption.PlaceFor("Vault"));
    }

    // A routine of the day says so wherever it is named; an occasion this build does not know
    // (a file from a later one) is named as any routine.
    [Theory]
    [InlineData("daily 2027-01-04", "Routine of the day · 4 Jan", "Floor · level 3 · 14:05", "Routine of the day · 4 Jan · Floor · level 3 · 42 s left")]
    [InlineData("", "Floor · level 3", "2 Jan 14:05", "Floor · level 3 · 42 s left")]
    [InlineData("daily someday", "Floor · level 3", "2 Jan 14:05", "Floor · level 3 · 42 s left")]
    [InlineData("tournament 3", "Floor · level 3", "2 Jan 14:05", "Floor · level 3 · 42 s left")]
    public void A_routine_of_the_day_is_named_as_the_days_in_the_list_and_the_caption(string occasion, string routine, string detail, string caption)
    {
        var recorded = new DateTime(2027, 1, 2, 14, 5, 0, DateTimeKind.Local).ToUniversalTime();
        var replay = new ReplaySummary("a.replay", "Floor", 2, 42, "s left", "FloorWin", recorded, 10f, Occasion: occasion);
        Assert.Equal(routine, ReplayCaption.Routine(replay));
        Assert.Equal(detail, ReplayCaption.RoutineDetail(replay));
        Assert.Equal(caption, ReplayCaption.Describe(replay));
        Assert.Equal("Replay: " + caption, ReplayCaption.Playing(replay));
    }
}
