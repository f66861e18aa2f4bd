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
public class SoundCaptureTests(ITestOutputHelper output)
{
    private const int Seed = 7;
    private const float FrameSeconds = 1f / 30f;

    private sealed record Run(string Name, string Scene, string Saved, bool Heard, int Frames, string? Script);

    [Fact]
    public void A_catch_is_heard_on_the_floor_but_not_at_volume_0_or_with_sound_off_and_menu_music_only_while_music_is_on()
    {
        var pv = VirtualScreen.FindOnPath("pv");
        if (pv is null || !File.Exists("/usr/lib/x86_64-linux-gnu/libasound.so.2") && !File.Exists("/usr/lib/aarch64-linux-gnu/libasound.so.2"))
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "pv and libasound2 are needed on CI to hear the game");
            output.WriteLine("Skipped: pv or libasound2 is not installed (on CI this fails).");
            return;
        }
        var (script, frames) = FloorScriptUntilCatches();
        Run[] runs =
        [
            new("catch, music off", SceneMap.FloorName, """{"music_on": 0, "sound_on": 1}""", Heard: true, frames, script),
            new("catch, volume 0", SceneMap.FloorName, """{"music_on": 1, "sound_on": 1, "volume": 0}""", Heard: false, frames, script),
            new("catch, sound and music off", SceneMap.FloorName, """{"music_on": 0, "sound_on": 0}""", Heard: false, frames, script),
            // The menu song is made in the background from the start; frames drawn at the window's
            // own pixels are quick enough that 75 of them can end before it is ready.
            new("title, music on", SceneMap.TitleName, """{"music_on": 1, "sound_on": 1}""", Heard: true, 240, null),
            new("title, music off", SceneMap.TitleName, """{"music_on": 0, "sound_on": 1}""", Heard: false, 240, null),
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
        host.Load(SceneMap.FloorName);
        // Turning well inside the mat, the mat edge's warning never sounds.
        var bot = new FloorBot(host, turnAt: 40f);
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
