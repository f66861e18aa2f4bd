using Gymnast.Game.Foundation;
using Gymnast.Platform.Store;
using Gymnast.Tests.Content.Floor;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.Audio;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// The real game in a window, heard through ALSA's file output: the samples that reach the sound
/// card, not what the players believe they play.
/// </summary>
[Trait("Category", "Slow")]
public class SoundCaptureTests(ITestOutputHelper output)
{
    private const int Seed = 7;
    private const float FrameSeconds = 1f / 30f;

    private sealed record Run(string Name, string Scene, string Saved, bool Heard, int Frames, string? Script);

    [Fact]
    public void A_catch_is_heard_on_the_floor_but_not_at_volume_0_or_with_sound_off_and_menu_music_only_while_music_is_on()
    {
        if (!CanHear()) return;
        var (script, frames) = FloorScriptUntilCatches();
        Run[] runs =
        [
            new("catch, music off", SceneMap.Floor.Name, """{"music_on": 0, "sound_on": 1}""", Heard: true, frames, script),
            new("catch, volume 0", SceneMap.Floor.Name, """{"music_on": 1, "sound_on": 1, "volume": 0}""", Heard: false, frames, script),
            new("catch, sound and music off", SceneMap.Floor.Name, """{"music_on": 0, "sound_on": 0}""", Heard: false, frames, script),
            // The menu song is made in the background from the start; frames drawn at the window's
            // own pixels are quick enough that 75 of them can end before it is ready.
            new("title, music on", SceneMap.Title.Name, """{"music_on": 1, "sound_on": 1}""", Heard: true, 240, null),
            new("title, music off", SceneMap.Title.Name, """{"music_on": 0, "sound_on": 1}""", Heard: false, 240, null),
        ];

        var results = runs.AsParallel().WithDegreeOfParallelism(runs.Length).Select(Hear).ToList();

        foreach (var (run, seconds, loud, peak, log) in results) output.WriteLine($"{run.Name}: {seconds:0.00} s captured, {loud:0.00} s loud, peak {peak}");
        foreach (var (run, seconds, loud, peak, log) in results)
        {
            Assert.True(seconds > 0.5, $"{run.Name}: the sound card took only {seconds:0.00} s of samples:\n{log}");
            if (run.Heard) Assert.True(loud > 0.1 && peak > 1000, $"{run.Name}: expected sound, heard {loud:0.00} s (peak {peak})");
            else Assert.True(loud == 0, $"{run.Name}: expected silence, heard {loud:0.00} s (peak {peak})");
        }
    }

    // A click is about 20 ms long: over on the game clock within two frames, which is often before
    // the mixer has played it. Every press must still be heard, quick taps and short holds alike,
    // at a person's pace and at a mashing hand's.
    [Fact]
    public void Thirty_presses_of_a_settings_button_are_heard_as_thirty_clicks()
    {
        const int Presses = 30;
        if (!CanHear()) return;
        using var screen = VirtualScreen.Start(out _)!;
        using var capture = new AlsaCapture(VirtualScreen.FindOnPath("pv")!);
        capture.Save("""{"music_on": 0, "sound_on": 1}""");
        using var game = LiveGame.Start(screen.Display, capture.Environment, "--scene", SceneMap.Settings.Name, "--window", "1280x720", "--save-dir", capture.SaveDir, "--mark-first-frame");
        game.WaitFor("first frame presented");
        using (var hands = new FakeDevices(screen.Display))
        {
            hands.MoveTo(640, 360);
            Thread.Sleep(300);
            var person = new Random(5);
            for (var press = 0; press < Presses; press++)
            {
                // Ghost on and off: a click each time, and nothing else heard.
                if (press % 3 == 0) hands.QuickTap("g");
                else
                {
                    hands.Key("g", down: true);
                    Thread.Sleep(person.Next(15, 90));
                    hands.Key("g", down: false);
                }
                // The first two thirds at a person's pace, the last third mashed.
                Thread.Sleep(press < 20 ? 100 + person.Next(200) + person.Next(-60, 61) : person.Next(45, 90));
            }
            Thread.Sleep(800);
        }
        game.KillGameOnly();
        var seconds = capture.WaitUntilWritten();

        var (heard, onsets) = AlsaCapture.Copies(capture.Envelope(), level: 300, quietWindows: 2);
        output.WriteLine($"{seconds:0.00} s captured, {heard} clicks heard, {heard - onsets} of them started with another");
        Assert.Contains("Sound plays on the default audio device", game.Log, StringComparison.Ordinal);
        Assert.Equal(Presses, heard);
    }

    // The title's song must be playing from the first frame, not once it has all been made (a
    // second or more). A click at the first frame marks that frame in what the sound card took:
    // the song, fading in, is heard right after the click if not already under it. This card
    // mixes a tenth of a second at a time, and a busy machine may make the song's first bar a
    // little after the first frame, so the song may come two tenths late: still the quiet start
    // of its fade.
    [Fact]
    public void The_title_song_is_heard_from_the_first_frame()
    {
        if (!CanHear()) return;
        using var screen = VirtualScreen.Start(out _)!;
        using var capture = new AlsaCapture(VirtualScreen.FindOnPath("pv")!);
        capture.Save("""{"music_on": 1, "sound_on": 1}""");
        var script = Path.Combine(capture.SaveDir, "input.txt");
        File.WriteAllText(script, "1 key E\n");
        var (exit, log) = screen.RunGame(capture.Environment, "--scene", SceneMap.Title.Name, "--frames", "240", "--save-dir", capture.SaveDir, "--input", script);
        Assert.True(exit == 0, log);

        var envelope = capture.Envelope();
        var click = Array.FindIndex(envelope, peak => peak > 3000);
        Assert.True(click >= 0, $"the click at the first frame was not heard:\n{log}");
        var afterClick = click + 4;
        var song = Array.FindIndex(envelope, afterClick, peak => peak > 100);
        var late = (Math.Max(song, afterClick) - afterClick) / 100.0;
        output.WriteLine($"click at {click / 100.0:0.00} s, the song heard {late:0.00} s after it");
        Assert.True(song >= 0 && late < 0.35, $"the song was heard {late:0.00} s after the first frame's click (at {click / 100.0:0.00} s)");
    }

    private bool CanHear()
    {
        var pv = VirtualScreen.FindOnPath("pv");
        if (pv is not null && (File.Exists("/usr/lib/x86_64-linux-gnu/libasound.so.2") || File.Exists("/usr/lib/aarch64-linux-gnu/libasound.so.2"))) return true;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "pv and libasound2 are needed on CI to hear the game");
        output.WriteLine("Skipped: pv or libasound2 is not installed (on CI this fails).");
        return false;
    }

    private (Run Run, double Seconds, double Loud, int Peak, string Log) Hear(Run run)
    {
        using var screen = VirtualScreen.Start(out _)!;
        using var capture = new AlsaCapture(VirtualScreen.FindOnPath("pv")!);
        capture.Save(run.Saved);
        var arguments = new List<string>
        {
            "--scene", run.Scene, "--frames", run.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--fixed-dt", FrameSeconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--save-dir", capture.SaveDir,
        };
        if (run.Script is not null)
        {
            var file = Path.Combine(capture.SaveDir, "input.txt");
            File.WriteAllText(file, run.Script);
            arguments.AddRange(["--input", file]);
        }
        var (exit, log) = screen.RunGame(capture.Environment, [.. arguments]);
        Assert.True(exit == 0, $"{run.Name}: exit {exit}\n{log}");
        Assert.Contains("Sound plays on the default audio device", log, StringComparison.Ordinal);
        var (seconds, loud, peak) = capture.Measure();
        return (run, seconds, loud, peak, log);
    }

    // The floor played by the bot, headless, with the same seed and frame length the window uses,
    // up to its first catch and a little beyond, stopping before any other effect (the mat edge's
    // warning) would sound: its clicks replay the same game in the window, where then only
    // catches can be heard.
    private static (string Script, int Frames) FloorScriptUntilCatches()
    {
        const int After = 20;
        var store = new SettingsStore();
        store.SetInt(SaveKeys.MusicOn, 0);
        var host = GameHost.Create(store, seed: Seed, frameSeconds: FrameSeconds);
        var device = new FakeAudioBackend();
        host.Runtime.Audio.Backend = device;
        host.Load(SceneMap.Floor.Name);
        // Turning close to the middle, she never runs within the mat edge's warning of a line, so it never sounds.
        var bot = new FloorBot(host, turnAt: 4f);
        long firstCatch = -1;
        var heard = 0;
        while (host.Runtime.Time.FrameCount < 30 * 60 && (firstCatch < 0 || host.Runtime.Time.FrameCount < firstCatch + After))
        {
            bot.Play(maxFrames: 1);
            var effects = device.Voices.Where(v => !v.Loop).ToList();
            if (effects.Count > 0 && !effects[^1].Clip.Name.Contains("pickup", StringComparison.Ordinal)) break;
            heard = effects.Count;
            if (firstCatch < 0 && heard > 0) firstCatch = host.Runtime.Time.FrameCount;
        }
        Assert.True(firstCatch > 0, "the bot catches a ball within a minute");
        var frames = (int)host.Runtime.Time.FrameCount - 1;
        Assert.True(frames > firstCatch + 5, $"the catch at frame {firstCatch} has a few frames to be heard before {string.Join(", ", device.Voices.Select(v => v.Clip.Name))} at frame {frames + 1}");
        return (string.Join('\n', bot.Script) + "\n", frames);
    }
}
