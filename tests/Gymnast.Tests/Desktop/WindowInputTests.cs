using System.Numerics;
using System.Text.Json;
using Gymnast.Content;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// The real game in a window, played through the X server as a person's hands would: quick taps
/// and clicks whose press and release both fall between two frames, a held key, a mashing hand.
/// The Settings screen's volume steps by 5 on each press of its buttons (keys 1 and 2), so the
/// saved volume counts exactly how many presses the game acted on.
/// </summary>
public class WindowInputTests(ITestOutputHelper output)
{
    private const int Step = 5;

    [Fact]
    public void Every_press_acts_once_a_quick_click_and_a_quick_tap_too_and_a_held_key_does_not_repeat()
    {
        using var screen = VirtualScreen.Start(out var skip);
        if (screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Root, "progress.json"), """{"master_volume": 50}""");
        var (lower, raise) = (ButtonCentre("Volume Row", "Lower"), ButtonCentre("Volume Row", "Raise"));
        using var game = LiveGame.Start(screen.Display, new Dictionary<string, string>(), "--scene", SceneMap.Settings.Name, "--window", "1280x720", "--save-dir", folder.Root, "--mark-first-frame");
        game.WaitFor("first frame presented");
        using var hands = new FakeDevices(screen.Display);
        var person = new Random(11);
        // A person's pauses between one thing and the next: 0.1 to 0.3 s, give or take 0.1 s.
        void Pause() => Thread.Sleep(100 + person.Next(200) + person.Next(-100, 101));
        var volume = 50;
        void Expect(string what, int presses)
        {
            volume += presses * Step;
            Assert.True(SavedVolume(folder.Root, volume), $"{what}: the saved volume is {Saved(folder.Root)}, not {volume}\n{game.Log}");
        }

        hands.MoveTo((int)lower.X, (int)lower.Y);
        Pause();
        hands.QuickClick();
        Expect("a quick click on -", -1);
        Pause();
        hands.Button(down: true);
        Thread.Sleep(60);
        hands.Button(down: false);
        Expect("a 60 ms click on -", -1);
        Pause();
        hands.QuickTap("1");
        Expect("a quick tap of 1", -1);
        Pause();
        hands.Key("2", down: true);
        Thread.Sleep(900);
        hands.Key("2", down: false);
        Expect("2 held for 0.9 s", 1);
        for (var mash = 0; mash < 8; mash++)
        {
            if (mash % 2 == 0) hands.QuickTap("2");
            else
            {
                hands.Key("2", down: true);
                Thread.Sleep(person.Next(10, 40));
                hands.Key("2", down: false);
            }
            Thread.Sleep(person.Next(30, 90));
        }
        Expect("2 mashed eight times", 8);
        hands.MoveTo((int)raise.X, (int)raise.Y);
        Pause();
        for (var tap = 0; tap < 3; tap++)
        {
            hands.QuickClick();
            Thread.Sleep(person.Next(60, 150));
        }
        Expect("three quick clicks on +", 3);
    }

    // Where the button is drawn: the window is the canvas's size, so canvas pixels are the screen's.
    private static Vector2 ButtonCentre(string row, string button)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), new SettingsStore(), strings: GameScenes.Strings).Load(SceneMap.Settings.Name);
        host.Step();
        return UiRect.PlacementOf(host.Get(row).FindChild(button)!).CanvasRect.Center;
    }

    // The game writes progress in the background a moment after a change; a change it should not
    // have made (a second action for one press) would come as soon, so the value must then hold.
    private static bool SavedVolume(string folder, int expected)
    {
        for (var tries = 0; tries < 100 && Saved(folder) != expected; tries++) Thread.Sleep(30);
        Thread.Sleep(250);
        return Saved(folder) == expected;
    }

    private static int? Saved(string folder)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "progress.json")));
            return json.RootElement.TryGetProperty(SaveKeys.MasterVolume, out var value) ? value.GetInt32() : null;
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            return null;
        }
    }
}
