/*
 * Feeds turns, contacts and saved values to the controller, hand and foot scripts and checks
 * counters, labels, pictures, sounds and the store. Each test builds its own fixture, and saved
 * values go into the store before that, because the controller reads them while the scene loads.
 * TurnTo supplies one angle per frame, and BeginContact reports a touch that the script answers
 * within the call. Several tests read both the script and the store, since the value in play and
 * the saved one can differ.
 */
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Tests.Game.FreeSwing;

/// <summary>The free-swing scripts' rules: flips from the turning, labels, releases, hearts, levels, the hand and the foot.</summary>
public class FreeSwingScriptTests
{
    /// <summary>
    /// The flip labels are padded with ten spaces and the release label with eleven, so the two
    /// constants cannot be exchanged.
    /// </summary>
    private const string Ten = "          ";
    private const string Eleven = "           ";

    /// <summary>
    /// A flip counts when the turning is more than one whole turn away from the reference, which
    /// then moves to the current turning. For 1.02 then -0.1, the first frame counts a front flip
    /// and leaves 1.02; the second lies 1.12 below that and counts a back flip. From 1.02, a
    /// turning of 2.02 is exactly one turn on and does not count.
    /// </summary>
    public static TheoryData<float[], int, int, float> Turnings => new()
    {
        // Turns read frame by frame → front flips, back flips, the reference left behind.
        { [1.02f], 1, 0, 1.02f },
        { [1.0f], 0, 0, 0f },
        { [1.02f, 2.02f], 1, 0, 1.02f },
        { [1.02f, 2.03f], 2, 0, 2.03f },
        // Swinging back after a front flip counts only once more than a turn below the last count.
        { [1.02f, 0.02f], 1, 0, 1.02f },
        { [1.02f, -0.1f], 1, 1, -0.1f },
        { [-1.5f, -3f], 0, 2, -3f },
        // A jump of several turns in one frame still counts one flip.
        { [5f], 1, 0, 5f },
    };

    [Theory]
    [MemberData(nameof(Turnings))]
    public void Flips_are_counted_from_the_accumulated_turning_at_most_one_a_frame(float[] turns, int front, int back, float reference)
    {
        var f = FreeSwingFixture.Create();
        foreach (var t in turns) f.TurnTo(t * 360f);
        Assert.Equal(front, f.Controller.FrontRotationCounter);
        Assert.Equal(back, f.Controller.BackRotationCounter);
        // Compared to three decimals, because the turns pass through degrees and back as floats.
        Assert.Equal(reference, f.Controller.LastRotationCounter, 3);
        Assert.Equal(turns[^1], f.Controller.RotationCounter, 3);
    }

    [Fact]
    public void The_labels_show_counts_against_targets_say_what_is_missing_and_turn_green_when_reached()
    {
        var store = new SettingsStore();
        // Level 2 picks the targets 3, 2 and 4, which the labels below show after the padding.
        store.SetInt(SaveKeys.PlayerCurrentBarLevel, 2);
        var f = FreeSwingFixture.Create(store);
        f.TurnTo(1.02f * 360f);
        var front = f.Host.Get("Front").GetComponent<TextLabel>()!;
        Assert.Equal("Front Flips: 1" + Ten + "3", front.Text);
        // The target of 3 less the one flip made so far.
        Assert.Equal("You needed 2 more to reach the next level", f.Host.Get("FrontFail").GetComponent<TextLabel>()!.Text);
        Assert.NotEqual(Color.Green, front.Color);
        Assert.Equal("Back Flips: 0" + Ten + "2", f.Host.Get("Back").GetComponent<TextLabel>()!.Text);
        Assert.Equal("Releases: 0" + Eleven + "4", f.Host.Get("Releases").GetComponent<TextLabel>()!.Text);
        Assert.Equal("You needed 4 more to reach the next level", f.Host.Get("ReleasesFail").GetComponent<TextLabel>()!.Text);

        // One flip at most is counted per frame, so two calls are needed. They lie 1.08 and 1.1
        // turns beyond the previous reference, and both count.
        f.TurnTo(2.1f * 360f);
        f.TurnTo(3.2f * 360f);
        Assert.Equal("Front Flips: 3" + Ten + "3", front.Text);
        Assert.Equal("", f.Host.Get("FrontFail").GetComponent<TextLabel>()!.Text);
        Assert.Equal(Color.Green, front.Color);

        // Nothing turns a label back.
        f.TurnTo(1.0f * 360f);
        // Both swings back count as back flips, 2.2 and then 1.5 turns below the reference, so the
        // label stays green through real changes of the counters.
        f.TurnTo(-0.5f * 360f);
        Assert.Equal(Color.Green, front.Color);
    }

    [Fact]
    public void A_release_counts_only_while_the_hand_holds_so_it_is_counted_before_letting_go()
    {
        var f = FreeSwingFixture.Create();
        // The order matters: deletehand disables the grip, and a release reported after that is
        // ignored, as the second call shows.
        f.Controller.addrelease();
        f.Controller.deletehand();
        Assert.Equal(1f, f.Controller.releasenumber);
        Assert.False(f.Controller.HandCollider.Enabled);
        Assert.False(f.Controller.leftboxcollider.Enabled);
        Assert.False(f.Controller.rightboxcollider.Enabled);

        f.Controller.addrelease();
        Assert.Equal(1f, f.Controller.releasenumber);
    }

    [Theory]
    [InlineData(null, 10, 9, 9)]
    [InlineData(3, 3, 2, 2)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Hearts_are_read_ten_when_never_saved_and_one_is_spent_only_while_above_zero(int? saved, int read, int afterSpend, int storedAfter)
    {
        var store = new SettingsStore();
        if (saved is int s) store.SetInt(SaveKeys.PlayerHeartCounter, s);
        var f = FreeSwingFixture.Create(store);
        Assert.Equal(read, f.Controller.PlayerHeartCounter);
        // Reading the default of ten does not save it. The key first appears when a heart is
        // spent, and then holds 9.
        Assert.Equal(saved is not null, store.HasKey(SaveKeys.PlayerHeartCounter));
        f.Controller.RemoveOneHeart();
        Assert.Equal(afterSpend, f.Controller.PlayerHeartCounter);
        Assert.Equal(storedAfter, store.GetInt(SaveKeys.PlayerHeartCounter));
    }

    [Fact]
    public void With_no_heart_left_the_no_heart_canvas_shows_from_the_first_frame()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 0);
        var f = FreeSwingFixture.Create(store);
        f.Host.Step();
        // The fixture creates this canvas inactive, so the controller must have switched it on.
        Assert.True(f.Host.Get("NoHeartCanvas").ActiveSelf);
        Assert.Equal("0", f.Host.Get("Hearts").GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// The target arrays have five entries, so 4 is the last usable level and a saved 7 plays as 4.
    /// A saved -2 plays as 0 and is the one row that leaves a line in the log.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(7, 4)]
    [InlineData(-2, 0)]
    public void The_saved_level_is_capped_at_four_and_a_negative_one_plays_level_zero(int? saved, int level)
    {
        var store = new SettingsStore();
        if (saved is int s) store.SetInt(SaveKeys.PlayerCurrentBarLevel, s);
        var f = FreeSwingFixture.Create(store);
        f.Host.Step();
        Assert.Equal(level, f.Controller.PlayerCurrentBarLevel);
        // These are the targets looked up for the level: with the fixture's arrays, front is level
        // + 1 and release is level + 2. They prove that the corrected level, not the saved one,
        // was used as the index.
        Assert.Equal(level + 1, f.Controller.FrontRotationCounterTemp);
        Assert.Equal(level + 2, f.Controller.ReleaseCounterTemp);
        Assert.Equal(saved is < 0, f.Host.Log.Contains("below 0"));
    }

    [Fact]
    public void Raising_the_level_saves_the_next_one_uncapped_and_leaves_this_run_at_its_level()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerCurrentBarLevel, 7);
        var f = FreeSwingFixture.Create(store);
        f.Controller.IncreaseLevel();
        // The new level comes from the saved 7 and not from the 4 in play, which would have given
        // 5.
        Assert.Equal(8, store.GetInt(SaveKeys.PlayerCurrentBarLevel));
        Assert.Equal(4, f.Controller.PlayerCurrentBarLevel);

        var fresh = FreeSwingFixture.Create();
        // With nothing saved the level counts as 0, so the first raise stores 1.
        fresh.Controller.IncreaseLevel();
        Assert.Equal(1, fresh.Store.GetInt(SaveKeys.PlayerCurrentBarLevel));
    }

    /// <summary>
    /// The limit is strict: at -19 she stays, while -18.9 becomes -68.9. No frame is stepped before
    /// the check, so the move belongs to the load.
    /// </summary>
    [Theory]
    [InlineData(-19f, -19f)]
    [InlineData(-18.9f, -68.9f)]
    [InlineData(2f, -48f)]
    public void The_kept_gymnast_is_moved_fifty_to_the_left_only_when_right_of_minus_nineteen(float x, float after)
    {
        var f = FreeSwingFixture.Create(playerX: x);
        Assert.Equal(after, f.Player!.Transform.Position.X, 3);
        Assert.Equal(3f, f.Player.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_body_parts_take_the_pictures_the_dressed_parts_show()
    {
        var f = FreeSwingFixture.Create();
        var c = f.Controller;
        // Same compares instances, and the fixture gives each dressed part its own sprite, so two
        // exchanged parts would be caught here.
        Assert.Same(f.Sprites[ObjectNames.BarBody], c.Body.Sprite);
        Assert.Same(f.Sprites[ObjectNames.BarBicep], c.Bicep.Sprite);
        Assert.Same(f.Sprites[ObjectNames.BarArm], c.Arm.Sprite);
        Assert.Same(f.Sprites[ObjectNames.BarHand], c.Hand.Sprite);
        Assert.Same(f.Sprites[ObjectNames.BarThigh], c.Thigh.Sprite);
        Assert.Same(f.Sprites[ObjectNames.BarLeg], c.Leg.Sprite);
        Assert.Same(f.Sprites[ObjectNames.BarFoot], c.Foot.Sprite);
        Assert.Same(f.Sprites[ObjectNames.BarLeotard], c.Leotard.Sprite);
        Assert.Same(f.Sprites[ObjectNames.BarHair], c.Hair.Sprite);
    }

    [Fact]
    public void The_hand_grabs_a_bar_readies_the_grab_areas_near_one_and_fails_once_on_the_floor()
    {
        var f = FreeSwingFixture.Create();
        var hand = f.HandScript;
        // Switches the grip and both bar boxes off first, so that each contact below has something
        // visible to turn on.
        f.Controller.deletehand();
        f.Host.BeginContact(f.Hand, f.Tagged(Tags.BarHitBox));
        Assert.True(hand.RightBarHitArea.Enabled && hand.LeftBarHitArea.Enabled);
        Assert.False(hand.HandCollider.Enabled);
        Assert.True(f.Host.Log.Contains("Hit_AreaBox"));

        f.Host.BeginContact(f.Hand, f.Tagged(Tags.Bar));
        Assert.True(hand.HandCollider.Enabled);
        // Grabbing reverses the readied state: the grip is on and the boxes are off again.
        Assert.False(hand.RightBarHitArea.Enabled || hand.LeftBarHitArea.Enabled);
        Assert.True(f.Host.Log.Contains("Hit_Bar_grab!!!"));

        f.Host.BeginContact(f.Hand, f.Tagged("Untagged"));
        // A landing mat matters to the foot and not to the hand, so it has to pass here like an
        // untagged object.
        f.Host.BeginContact(f.Hand, f.Tagged(Tags.Landing));
        Assert.True(hand.HandCollider.Enabled);

        var floor = f.Tagged(Tags.Floor);
        f.Host.BeginContact(f.Hand, floor);
        Assert.True(hand.Negative.IsPlaying);
        Assert.False(hand.BackgroundMusic.IsPlaying);
        Assert.False(hand.FootCollider.Enabled);
        Assert.True(hand.RestartButton.Owner.ActiveSelf);

        // A bounce while the fail sound plays changes nothing but the log.
        hand.FootCollider.Enabled = true;
        // The test has just enabled the foot collider by hand. No time has passed, so the fail
        // sound still plays, and a collider left enabled shows that the failure was not carried
        // out twice.
        f.Host.BeginContact(f.Hand, floor);
        Assert.True(hand.FootCollider.Enabled);
        Assert.Equal(2, f.Host.Log.Count("Enable fail button"));
    }

    [Fact]
    public void A_landing_pins_her_shows_the_win_and_pays_thirty_coins_a_second_one_only_after_the_cheer_ended()
    {
        var f = FreeSwingFixture.Create();
        var foot = f.Foot;
        var mat = f.Tagged(Tags.Landing);
        // Only the landing tag counts for the foot, so the floor must pin nothing.
        f.Host.BeginContact(f.FootObject, f.Tagged(Tags.Floor));
        Assert.False(foot.StandTarget.Enabled);

        f.Host.BeginContact(f.FootObject, mat);
        Assert.True(foot.StandTarget.Enabled && foot.FootTarget.Enabled && foot.HandTarget.Enabled);
        Assert.False(foot.HandCollider.Enabled);
        Assert.True(foot.Positive.IsPlaying);
        Assert.False(foot.BackgroundMusic1.IsPlaying);
        Assert.True(foot.WinCanvas.Owner.ActiveSelf);
        Assert.False(foot.ControllerCanvas.Owner.ActiveSelf);
        // Nothing else creates the balance: the first landing starts it.
        Assert.Equal(30, f.Store.GetInt(SaveKeys.Coins));

        // Unpinned by hand to separate the two effects: the next contact pins her again even while
        // the cheer plays, but pays nothing.
        foot.StandTarget.Enabled = false;
        f.Host.BeginContact(f.FootObject, mat);
        Assert.True(foot.StandTarget.Enabled);
        Assert.Equal(30, f.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(2, f.Host.Log.Count("Foot_landed"));

        // The clip lasts one second, so 1.1 s is enough for the cheer to end and the next landing
        // to pay again.
        f.Host.RunFor(1.1f);
        Assert.False(foot.Positive.IsPlaying);
        f.Host.BeginContact(f.FootObject, mat);
        Assert.True(foot.Positive.IsPlaying);
        Assert.Equal(60, f.Store.GetInt(SaveKeys.Coins));
    }

    /// <summary>
    /// The first row lies 10 below the top and a landing pays 30, so a plain addition would wrap to
    /// a negative balance. The other two start at the top and must stay there.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.Coins, int.MaxValue - 10, int.MaxValue)]
    [InlineData(SaveKeys.Coins, int.MaxValue, int.MaxValue)]
    [InlineData(SaveKeys.PlayerCurrentBarLevel, int.MaxValue, int.MaxValue)]
    public void A_landing_and_a_new_level_add_to_saved_counters_that_stop_at_the_top_instead_of_wrapping(string key, int saved, int after)
    {
        var store = new SettingsStore();
        store.SetInt(key, saved);
        var f = FreeSwingFixture.Create(store);
        // The key in the row decides which action is tried: a landing for coins, a raised level
        // for the other counter.
        if (key == SaveKeys.Coins) f.Host.BeginContact(f.FootObject, f.Tagged(Tags.Landing));
        else f.Controller.IncreaseLevel();
        Assert.Equal(after, store.GetInt(key));
    }
}
