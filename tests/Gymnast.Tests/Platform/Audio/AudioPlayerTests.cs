/*
 * Checks how audio players turn calls into voices on a device, and how long they count as playing,
 * with the runtime's clocks and not the device deciding the end. Start makes an empty scene and
 * plugs in a fake backend that records its voices; Speaker puts a player on an object and steps
 * once so that it has joined. The tests then run frames and compare IsPlaying, which is what
 * scripts see, with the Stopped, Released, Volume and Pitch that reached the voice. Channel
 * switches are integers in the host's store, under the keys that SwitchKey gives.
 */
using System.Numerics;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Audio;

public class AudioPlayerTests
{
    /// <summary>
    /// At this rate a sample lasts one millisecond, so a clip of 0.02 seconds has 20 samples.
    /// </summary>
    private const int Rate = 1000;

    /// <summary>
    /// The samples are all zero, since the tests look at length and not at sound. The product is
    /// rounded because it can land just below a whole number, and the cast alone would then lose a
    /// sample.
    /// </summary>
    public static AudioClip Clip(string name, double seconds) => new(name, new float[(int)Math.Round(seconds * Rate)], Rate);

    private static (HeadlessHost Host, FakeAudioBackend Device) Start(bool withDevice = true)
    {
        var host = FixtureScene.Host(new FixtureScene("Empty", 0, _ => { }));
        var device = new FakeAudioBackend();
        // Without this the device is still returned, but the runtime does not know it and it gets
        // no voices.
        if (withDevice) host.Runtime.Audio.Backend = device;
        return (host, device);
    }

    /// <summary>
    /// The step lets the object join the scene: a Play before that waits for the joining, while the
    /// tests want it to act at once. A player with PlayOnStart is therefore already playing when
    /// this returns.
    /// </summary>
    private static AudioPlayer Speaker(HeadlessHost host, AudioPlayer player, Transform? parent = null)
    {
        host.Runtime.CreateObject("speaker", parent).Add(player);
        host.Step();
        return player;
    }

    /// <summary>
    /// The host's default frame is a sixtieth of a second, so 1.6 seconds are 96 frames.
    /// </summary>
    private static int Frames(double seconds) => (int)Math.Round(seconds * 60);

    /// <summary>
    /// The time heard is the clip's length over the pitch: 2.0 / 1.25 = 1.6 seconds. The rows
    /// without a device must keep the same time, so the end cannot depend on the mixer.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1f, 1.0, false)]
    [InlineData(1.0, 2f, 0.5, false)]
    [InlineData(0.5, 0.5f, 1.0, false)]
    [InlineData(2.0, 1.25f, 1.6, false)]
    [InlineData(1.0, 2f, 0.5, true)]
    [InlineData(2.0, 1.25f, 1.6, true)]
    public void A_clip_plays_for_its_length_over_the_pitch_on_the_game_clock_with_or_without_a_device(double clipSeconds, float pitch, double heardSeconds, bool withDevice)
    {
        var (host, device) = Start(withDevice);
        var player = Speaker(host, new AudioPlayer { Clip = Clip("hop", clipSeconds), Pitch = pitch });

        player.Play();
        // Checks one frame before the expected end and then one frame after it, which leaves room
        // for rounding on the end frame itself.
        host.Step(Frames(heardSeconds) - 1);
        Assert.True(player.IsPlaying);
        host.Step(2);

        Assert.False(player.IsPlaying);
        if (withDevice) Assert.True(device.Voices.Single() is { Released: true, Stopped: false }, "a voice whose time is up is let go to play out in the mixer, not cut");
    }

    // A 20 ms click is over on the game clock within two frames, often before the mixer has
    // played any of it: only stopping it on purpose may cut it.
    [Theory]
    [InlineData("frames pass", false, true)]
    [InlineData("stopped at once", true, false)]
    [InlineData("clip changed at once", true, false)]
    [InlineData("object destroyed at once", true, false)]
    [InlineData("stopped after its time", false, true)]
    [InlineData("destroyed after its time", false, true)]
    public void A_click_whose_time_is_up_on_the_game_clock_plays_out_and_only_stopping_it_on_purpose_cuts_it(string what, bool cut, bool letGo)
    {
        var (host, device) = Start();
        var player = Speaker(host, new AudioPlayer { Clip = Clip("click", 0.02), PlaysWhilePaused = true });

        player.Play();
        // Three frames are 50 ms, past the 20 ms of the click, so the voice has already been let
        // go when a later stop or destroy arrives. This has to stay ahead of the lines below for
        // the "after its time" rows to mean that.
        if (what.EndsWith("after its time", StringComparison.Ordinal)) host.Step(3);
        if (what.StartsWith("stopped", StringComparison.Ordinal)) player.Stop();
        if (what.StartsWith("clip changed", StringComparison.Ordinal)) player.Clip = Clip("other", 0.02);
        if (what.StartsWith("object destroyed", StringComparison.Ordinal) || what.StartsWith("destroyed", StringComparison.Ordinal)) player.Owner.Destroy();
        // In the "frames pass" row the click runs out during these frames; in the other rows they
        // show that nothing later changes what the voice was told.
        host.Step(3);

        var voice = device.Voices.Single();
        // Exactly one of the two holds in every row: the voice was either cut or left to finish.
        Assert.Equal((cut, letGo), (voice.Stopped, voice.Released));
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_clip_still_being_made_plays_for_its_promised_length_without_the_game_waiting_for_its_samples()
    {
        var (host, device) = Start();
        // The maker throws if it is run. A failed making also turns IsReady true, so the checks
        // that it is false show that the samples were not asked for and made behind the player's
        // back.
        var song = AudioClip.Later("song", Rate, Rate, () => throw new InvalidOperationException("nothing in a headless run wants the samples"));
        var player = Speaker(host, new AudioPlayer { Clip = song });

        player.Play();
        host.RunFor(0.5f);

        Assert.False(song.IsReady);
        Assert.True(player.IsPlaying);
        Assert.Same(song, device.Of("song").Clip);
        // Brings the total to 1.1 seconds, just past the promised length of 1000 samples at 1000 a
        // second.
        host.RunFor(0.6f);
        Assert.False(player.IsPlaying);
        Assert.False(song.IsReady);
    }

    [Fact]
    public void Stop_ends_the_voice_at_once_and_a_looping_clip_plays_until_then()
    {
        var (host, device) = Start();
        var player = Speaker(host, new AudioPlayer { Clip = Clip("crowd", 0.5), Loop = true });

        player.Play();
        // Six times the clip's length, so without the loop it would long be over.
        host.RunFor(3f);
        Assert.True(player.IsPlaying);
        Assert.True(device.Of("crowd").Loop);

        player.Stop();

        Assert.False(player.IsPlaying);
        // Checked with no step in between: Stop reaches the device within the call.
        Assert.Empty(device.Sounding);
    }

    [Fact]
    public void Play_while_playing_starts_the_clip_again_on_a_new_voice()
    {
        var (host, device) = Start();
        var player = Speaker(host, new AudioPlayer { Clip = Clip("bounce", 1.0) });

        player.Play();
        host.RunFor(0.6f);
        player.Play();
        // The clock is now at 1.4 seconds. The first play would have ended at 1.0, while the
        // second, begun at 0.6, runs to 1.6; so IsPlaying shows that the end was set anew. The
        // last run goes on to 1.8.
        host.RunFor(0.8f);

        Assert.True(player.IsPlaying, "the second play runs its whole second");
        // The first voice was cut by the second Play, and the second was not.
        Assert.Equal([true, false], device.Voices.Select(v => v.Stopped));
        host.RunFor(0.4f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void An_overlapping_player_lets_each_one_shot_ring_to_its_end_and_its_switch_and_Stop_reach_them_all()
    {
        var (host, device) = Start();
        var player = Speaker(host, new AudioPlayer { Clip = Clip("cheer", 1.0), Overlaps = true });
        player.Play();
        host.RunFor(0.5f);
        // The cheer is still sounding. On an overlapping player the new pitch and clip apply to
        // the next sound and leave the earlier voice as it was, at pitch 1 and not stopped.
        player.Pitch = 1.02f;
        player.Clip = Clip("pop", 1.0);
        player.Play();

        Assert.Equal((false, 1f), (device.Of("cheer").Stopped, device.Of("cheer").Pitch));
        Assert.Equal(1.02f, device.Of("pop").Pitch);
        // The switch must silence the older voice too, not just the newest one.
        host.Store.SetInt(host.Runtime.Audio.SwitchKey(AudioChannel.Effects), 0);
        host.Step();
        Assert.Equal((0f, 0f), (device.Of("cheer").Volume, device.Of("pop").Volume));
        host.Store.SetInt(host.Runtime.Audio.SwitchKey(AudioChannel.Effects), 1);
        // About 1.07 seconds have passed since the cheer began, so its one second is up and it is
        // let go. The pop began at 0.5 and lasts 1 / 1.02, about 0.98 seconds, so it sounds until
        // about 1.48.
        host.RunFor(0.55f);
        Assert.Equal(["cheer"], device.Voices.Where(v => v.Released).Select(v => v.Clip.Name));
        Assert.True(player.IsPlaying, "the newest sound is the player's own");

        player.Clip = Clip("cheer again", 1.0);
        player.Play();
        player.Clip = Clip("pop again", 1.0);
        player.Play();
        // No frame has passed since the last check, so the first pop is still sounding besides the
        // two new clips; one Stop must end all three.
        player.Stop();
        Assert.Empty(device.Sounding);
    }

    [Fact]
    public void A_relaying_player_hands_its_clip_over_stays_silent_and_still_plays_for_the_clip_s_length()
    {
        var (host, device) = Start();
        var relay = new RecordingRelay();
        var player = Speaker(host, new AudioPlayer { Clip = Clip("pickup", 0.5), Relay = relay });
        player.Play();
        // The clip is handed over inside Play, before any frame runs.
        Assert.Equal(["pickup"], relay.Clips.Select(c => c.Name));
        Assert.Empty(device.Voices);
        // Just short of the half-second clip, and the next run goes just past it: the player keeps
        // the clip's time although it has no voice of its own.
        host.RunFor(0.45f);
        Assert.True(player.IsPlaying, "a script that plays only when not playing still sees it playing");
        host.RunFor(0.1f);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// Notes the clips and plays none, so a voice on the device could come from nowhere but the
    /// player.
    /// </summary>
    private sealed class RecordingRelay : IAudioRelay
    {
        public List<AudioClip> Clips { get; } = [];

        public void Relay(AudioPlayer player, AudioClip clip) => Clips.Add(clip);
    }

    [Fact]
    public void Volume_and_pitch_reach_a_playing_voice_and_a_slower_pitch_stretches_what_is_left()
    {
        var (host, device) = Start();
        var player = Speaker(host, new AudioPlayer { Clip = Clip("swing", 1.0), Volume = 0.8f });
        player.Play();
        host.RunFor(0.5f);

        // Set in the middle of a play and checked before any frame runs, so both changes must
        // reach the voice as they are made.
        player.Pitch = 0.5f;
        player.Volume = 0f;

        Assert.Equal((0f, 0.5f), (device.Of("swing").Volume, device.Of("swing").Pitch));
        // Half a second of clip is left, heard at half speed: one more second.
        host.RunFor(0.95f);
        Assert.True(player.IsPlaying, "volume 0 silences but does not stop");
        host.RunFor(0.1f);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// Each channel is tried with the other one's switch off, so a player listening to the wrong
    /// key would fail in one of the rows.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Effects, AudioChannel.Music)]
    [InlineData(AudioChannel.Music, AudioChannel.Effects)]
    public void A_switched_off_channel_reaches_the_device_as_silence_but_the_player_still_plays(AudioChannel channel, AudioChannel other)
    {
        var (host, device) = Start();
        var (ownKey, otherKey) = (host.Runtime.Audio.SwitchKey(channel), host.Runtime.Audio.SwitchKey(other));
        var player = Speaker(host, new AudioPlayer { Clip = Clip("tune", 2.0), Volume = 0.8f, Channel = channel });
        // Stays off for the whole test; the player's full 0.8 below shows that this switch has no
        // hold on it.
        host.Store.SetInt(otherKey, 0);
        player.Play();
        host.Step();
        Assert.Equal(0.8f, device.Of("tune").Volume);

        host.Store.SetInt(ownKey, 0);
        host.Step();
        Assert.Equal(0f, device.Of("tune").Volume);
        Assert.True(player.IsPlaying);

        host.Store.SetInt(ownKey, 1);
        host.Step();
        // Switching on again gives back the player's own 0.8 and not full volume.
        Assert.Equal(0.8f, device.Of("tune").Volume);
    }

    [Fact]
    public void A_clip_started_while_its_channel_is_off_starts_silent()
    {
        var (host, device) = Start();
        var player = Speaker(host, new AudioPlayer { Clip = Clip("clap", 1.0) });
        host.Store.SetInt(host.Runtime.Audio.SwitchKey(AudioChannel.Effects), 0);

        player.Play();

        // Checked before any frame runs: the switch is read as the voice starts, so not even one
        // frame is heard at full volume.
        Assert.Equal(0f, device.Of("clap").Volume);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("load a scene")]
    public void A_player_that_leaves_or_is_deactivated_stops_its_voice(string how)
    {
        var (host, device) = Start();
        var stand = host.Runtime.CreateObject("stand");
        // The player hangs below the stand so that its parent can be switched off, and it loops so
        // that it cannot simply run out by itself.
        var player = Speaker(host, new AudioPlayer { Clip = Clip("loop", 1.0), Loop = true }, stand.Transform);
        player.Play();
        host.Step();

        switch (how)
        {
            case "destroy": player.Owner.Destroy(); break;
            case "deactivate": player.Owner.SetActive(false); break;
            case "deactivate parent": stand.SetActive(false); break;
            // Loading the scene that is already open still clears away the objects made in it by
            // the test.
            case "load a scene": host.Runtime.Scenes.LoadScene("Empty"); break;
        }
        host.Step();

        Assert.False(player.IsPlaying);
        Assert.Empty(device.Sounding);
    }

    [Fact]
    public void Play_on_start_plays_on_joining_and_again_on_each_reactivation()
    {
        var (host, device) = Start();
        var player = Speaker(host, new AudioPlayer { Clip = Clip("ding", 0.2), PlayOnStart = true });
        Assert.True(player.IsPlaying);

        host.RunFor(0.5f);
        // Off and on with no frame between still counts as a reactivation. The first ding was over
        // after 0.2 seconds, so the second voice is a new play and not the old one resumed.
        player.Owner.SetActive(false);
        player.Owner.SetActive(true);

        Assert.True(player.IsPlaying);
        Assert.Equal(2, device.Voices.Count);
    }

    [Fact]
    public void Copies_of_a_template_each_play_their_own_voice()
    {
        var (host, device) = Start();
        var template = host.Runtime.CreateTemplate("pop");
        template.Add(new AudioPlayer { Clip = Clip("pop", 1.0), PlayOnStart = true });

        // Both copies are made from one player, but each must keep its own voice: stopping the
        // first leaves the second playing.
        var first = host.Runtime.Copy(template, Vector2.Zero).GetComponent<AudioPlayer>()!;
        var second = host.Runtime.Copy(template, Vector2.Zero).GetComponent<AudioPlayer>()!;
        host.Step();
        first.Stop();

        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        // A single voice left also shows that the template did not play, although it has
        // PlayOnStart set.
        Assert.Single(device.Sounding);
    }

    [Fact]
    public void Paused_game_time_holds_game_clock_voices_silent_while_real_time_players_play_on()
    {
        var (host, device) = Start();
        var effect = Speaker(host, new AudioPlayer { Clip = Clip("whoosh", 0.5) });
        var menu = Speaker(host, new AudioPlayer { Clip = Clip("click", 0.5), PlaysWhilePaused = true });
        effect.Play();
        host.RunFor(0.2f);

        // Stops the game clock but not the frames: RunFor still runs a second of them, which
        // carries the real-time click past its half second.
        host.Runtime.Time.TimeScale = 0f;
        menu.Play();
        host.RunFor(1f);

        Assert.True(effect.IsPlaying, "its clock stands still");
        // The held voice is silenced and not stopped, so it can go on from where it was.
        Assert.Equal(0f, device.Of("whoosh").Volume);
        Assert.False(menu.IsPlaying);
        Assert.Equal(1f, device.Voices.Single(v => v.Clip.Name == "click").Volume);

        host.Runtime.Time.TimeScale = 1f;
        host.Step();
        Assert.Equal(1f, device.Of("whoosh").Volume);
        // The whoosh had 0.2 seconds before the pause; with the step and these 0.35 it passes its
        // half second. The paused second does not count.
        host.RunFor(0.35f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_player_asked_to_play_before_its_object_joins_starts_when_it_joins()
    {
        var (host, device) = Start();
        var player = host.Runtime.CreateObject("speaker").Add(new AudioPlayer { Clip = Clip("late", 1.0) });

        // The request is kept although nothing plays yet, and the step below, which lets the
        // object join, carries it out.
        player.Play();
        Assert.False(player.IsPlaying);
        host.Step();

        Assert.True(player.IsPlaying);
        Assert.Single(device.Sounding);
    }

    [Fact]
    public void The_per_frame_audio_work_allocates_nothing_while_switches_flip_and_music_fades()
    {
        var (host, _) = Start();
        var rt = host.Runtime;
        // Clips of a minute, far longer than the frames run here, so no voice ends and needs
        // replacing during the measurement.
        Speaker(host, new AudioPlayer { Clip = Clip("crowd", 60), Loop = true, PlayOnStart = true });
        Speaker(host, new AudioPlayer { Clip = Clip("tick", 60), PlayOnStart = true, Channel = AudioChannel.Music });
        var music = BackgroundMusic.For(rt);
        music.PlaySong(Clip("arena", 60), 0.5f);
        host.RunFor(0.2f);
        // Calls the music and audio updates directly instead of stepping the host, so that work
        // elsewhere in a frame is not measured with them.
        void Frames()
        {
            for (var i = 0; i < 120; i++)
            {
                // The channel changes every 20 frames and the value every frame, so a switch
                // really does flip on each pass: frames 0 to 19 turn music off and on, and frames
                // 20 to 39 do the same to effects.
                host.Store.SetInt(rt.Audio.SwitchKey(i % 40 < 20 ? AudioChannel.Music : AudioChannel.Effects), i % 2);
                music.OnFrame();
                rt.Audio.Update(rt);
            }
        }
        // One round before measuring takes the costs of a first run, such as compiling the
        // methods, out of the result.
        Frames();

        Assert.Equal(0, Allocations.Quietest(Frames));
    }
}
