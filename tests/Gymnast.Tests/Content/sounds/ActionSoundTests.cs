using System.Globalization;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Content.Sounds;

/// <summary>The actions a player takes on each screen and the sound each one starts, heard through the screen's own effects or interface player.</summary>
public class ActionSoundTests
{
    private const float Listen = 0.5f;

    // The screen; what leads up to the action; the action; the clip it starts within half a second.
    // Steps: a key is tapped, "+KEY" held and "-KEY" let go, "wN" waits N tenths of a second, "star"
    // puts a star ball in the floor's stock.
    public static TheoryData<string, string, string, string> Actions => new()
    {
        { "Title", "H w5", "Escape", "Window close" },
        { "Title", "O w5", "Escape", "Window close" },
        { "Title", "Escape w5", "N", "Window close" },
        { "DressUp", "D2 w5 B w5", "N", "Window close" },
        { "DressUp", "D2 w5 B w5", "Escape", "Window close" },
        { "Controls", "Right w1 Enter w2", "Q", "Key bound" },
        { "Controls", "Enter w2", "Q", "Refused press" },
        { "Controls", "Right w1 Down w1 Down w1 Enter w2", "O", "Refused press" },
        { "Controls", "Enter w2", "Escape", "Window close" },
        { "Floor", "w5 star S w2", "Backspace", "Combo cleared" },
        { "Floor", "w5", "Escape", "Pause" },
        { "Runner", "w10 Right w10", "Space", "Jump spring" },
        { "FreeSwing", "w5", "Right", "Swing pump light" },
        { "FreeSwing", "w5", "Left", "Swing pump light" },
        { "FreeSwing", "w5", "Space", "Grip release" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_starts_its_sound(string scene, string before, string action, string clip)
    {
        var (host, device) = Screen(scene, new SettingsStore());
        Play(host, before);
        var seen = device.Voices.Count;

        Play(host, action + " " + Wait(Listen));

        var started = device.Voices.Skip(seen).Where(v => v.Clip.Name == clip).ToList();
        Assert.True(started.Count == 1, $"{clip} started {started.Count} times after {action} on {scene}; heard: {string.Join(", ", device.Voices.Skip(seen).Select(v => v.Clip.Name))}");
        Assert.True(started[0].StartVolume > 0f, $"{clip} started silent");
    }

    // The saved "volume" of 0 and the sound switch turned off each silence it, so it goes through the screen's players.
    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_sound_is_hushed_by_the_scene_sound_setting_and_the_sound_switch(string scene, string before, string action, string clip)
    {
        foreach (var (key, value) in new[] { (SaveKeys.Volume, 0), (SaveKeys.SoundOn, 0) })
        {
            var store = new SettingsStore();
            store.SetInt(key, value);
            var (host, device) = Screen(scene, store);
            Play(host, before);
            var seen = device.Voices.Count;

            Play(host, action + " " + Wait(Listen));

            Assert.All(device.Voices.Skip(seen).Where(v => v.Clip.Name == clip), voice => Assert.Equal(0f, voice.StartVolume));
        }
    }

    // The player stopping the routine hears it stop, also when Esc stops the count back in; a
    // window losing the focus, or the focus lost again while paused, pauses it quietly.
    [Fact]
    public void The_pause_is_heard_when_the_player_stops_the_routine_and_not_when_the_window_loses_the_focus()
    {
        var (host, device) = Screen("Floor", new SettingsStore());
        Play(host, "w5");
        int Pauses() => device.Voices.Count(v => v.Clip.Name == "Pause");

        host.Input.SetFocus(false);
        host.Step();
        Assert.Equal(0, Pauses());
        host.Input.SetFocus(true);
        Play(host, "w2 Escape w3");
        Assert.Equal(0, Pauses());
        Play(host, "Escape w2");
        Assert.Equal(1, Pauses());
        host.Input.SetFocus(false);
        host.Step();
        host.Input.SetFocus(true);
        Assert.Equal(1, Pauses());
        Play(host, "Escape w30 Escape w2");
        Assert.Equal(2, Pauses());
    }

    private static (HeadlessHost Host, FakeAudioBackend Device) Screen(string scene, SettingsStore store)
    {
        // Enough to buy the first leotard in the dress-up room.
        store.SetInt(SaveKeys.Coins, 100);
        var host = GameHost.Create(store);
        var device = new FakeAudioBackend();
        host.Runtime.Audio.Backend = device;
        host.Load(scene);
        return (host, device);
    }

    private static string Wait(float seconds) => "w" + ((int)MathF.Round(seconds * 10f)).ToString(CultureInfo.InvariantCulture);

    private static void Play(HeadlessHost host, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "star") host.Runtime.FindScript<moverandomizer>()!.Snumber++;
            else if (step[0] == 'w') host.RunFor(int.Parse(step[1..], CultureInfo.InvariantCulture) / 10f);
            else if (step[0] == '+') host.Input.Press(Enum.Parse<Key>(step[1..]));
            else if (step[0] == '-') host.Input.Release(Enum.Parse<Key>(step[1..]));
            else
            {
                host.Tap(Enum.Parse<Key>(step));
                host.Step();
            }
        }
    }
}
