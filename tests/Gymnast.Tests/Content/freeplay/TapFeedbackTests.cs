/*
 * Loads the free-play scenes in a headless host, types combo strings as key or pad taps, and
 * checks what the panel shows before, during and after a lookup. AtLevel builds a host whose save
 * holds the experience of a given level, Type sends the taps with a pause between them, and Line
 * reads the preview label. A frame is stepped after the taps before a label is read, because the
 * widgets change as the scene runs.
 */
using Gymnast.Content.Freeplay;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Freeplay;

/// <summary>Every tap says what it does: the string as it builds, what it will become, the lookup's result.</summary>
public class TapFeedbackTests
{
    private static HeadlessHost AtLevel(int level)
    {
        var store = new SettingsStore();
        // Levels count from 1 while the ladder is indexed from 0, so level 3 saves ToLevelUp[2]; a
        // level of 0 would index before the array and throw.
        store.SetInt(SaveKeys.Exp, ExperienceLadder.ToLevelUp[level - 1]);
        var host = GameHost.Create(store).Load(SceneMap.Tournament.Name);
        // The bar climbs a level a frame to the saved one.
        host.Step(12);
        return host;
    }

    private static string Line(HeadlessHost host) => host.Get("ComboPreview").GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// The pause falls only between taps, never before the first or after the last, so a caller
    /// decides how long the string has waited when the next call begins.
    /// </summary>
    private static void Type(HeadlessHost host, string keys, float apart = 0.3f)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0) host.RunFor(apart);
            // Any letter other than A or B is tapped as C.
            host.Tap(keys[i] switch { 'A' => Key.A, 'B' => Key.B, _ => Key.C });
            host.Step();
        }
    }

    /// <summary>
    /// Columns are the keys, the level, the line while typing and the line after the lookup. BB
    /// appears at levels 3 and 2 to show both sides of its unlock; only a result that ends in EXP
    /// counts as a performed combo below.
    /// </summary>
    public static TheoryData<string, int, string, string> Strings() => new()
    {
        { "BB", 3, "B B — Candlestick", "B B — Candlestick!  +30  +3 EXP" },
        { "BB", 2, "B B — Unlocks at level 3", "B B — Unlocks at level 3" },
        { "ABC", 9, "A B C — No such combo", "A B C — No such combo" },
        { "CCC", 9, "C C C — Split jump", "C C C — Split jump!  +0  +9 EXP" },
        { "AAAAA", 10, "A A A A A — No such combo", "A A A A A — No such combo" },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void The_line_reads_what_the_keys_will_become_and_then_what_the_lookup_gave(string keys, int level, string typing, string result)
    {
        var host = AtLevel(level);
        var player = host.Runtime.FindScript<player_controller>()!;
        Type(host, keys);
        Assert.Equal(typing, Line(host));
        var wait = host.Get("LookupWait").GetComponent<Slider>()!;
        host.RunFor(0.4f);
        // With 0.4 s gone since the last tap the wait bar stands near its middle, so the lookup is
        // still to come.
        Assert.InRange(wait.Value, 0.4f, 0.6f);

        // The count is taken before waiting, so the run stops on the very next lookup; the extra
        // frame after it lets the widgets catch up.
        var lookups = player.LookupCount;
        Assert.True(host.RunUntil(() => player.LookupCount > lookups, maxFrames: 60));
        host.Step();
        Assert.Equal(result, Line(host));
        // The moment of the lookup: the panel flashes and the wait is over.
        Assert.Equal(Gymnast.Content.Kit.Palette.PanelEdge.WithAlpha(0.55f), host.Get("KeysPanel").GetComponent<ImageWidget>()!.Color);
        Assert.Equal(0f, wait.Value);
        // Nothing came of it: a dull note says so.
        Assert.Equal(!result.EndsWith("EXP", StringComparison.Ordinal), host.Get("KeysPanel").GetComponent<AudioPlayer>()!.IsPlaying);

        host.RunFor(TapFeedback.ResultSeconds + 0.1f);
        Assert.Equal("", Line(host));
    }

    [Theory]
    [InlineData("Tournament", FreePlayHud.TournamentHint)]
    [InlineData("Balance_Beam", FreePlayHud.BeamHint)]
    public void Before_the_first_tap_and_between_combos_the_panel_says_what_to_do(string scene, string hint)
    {
        var host = GameHost.Create().Load(scene);
        host.Step(2);
        var shown = host.Runtime.Find("KeysHint");
        // A missing hint gives null here, which fails as a plain mismatch with the expected text.
        Assert.Equal(hint, shown?.GetComponent<TextLabel>()!.Text);

        Type(host, "B");
        // The hint stays away while the string builds and while the result shows, and is back only
        // once ResultSeconds have passed.
        Assert.Null(host.Runtime.Find("KeysHint"));
        var player = host.Runtime.FindScript<player_controller>()!;
        Assert.True(host.RunUntil(() => player.LookupCount > 0, maxFrames: 60));
        host.Step();
        Assert.Null(host.Runtime.Find("KeysHint"));
        host.RunFor(TapFeedback.ResultSeconds + 0.1f);
        Assert.NotNull(host.Runtime.Find("KeysHint"));
    }

    [Fact]
    public void A_tap_that_comes_too_late_for_the_string_says_it_started_again()
    {
        var host = AtLevel(5);
        Type(host, "AB");
        // At 0.75 s the pause outlasts the string, where Type's usual 0.3 s keeps it going, so the
        // last A stands alone instead of making A B A.
        host.RunFor(0.75f);
        Type(host, "A");
        Assert.Equal(TapFeedback.TooSlow, host.Get("KeysPanel").FindChild("Caption")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("A — Forward roll", Line(host));
    }

    [Fact]
    public void The_tap_keys_answer_the_pad_and_their_badges_show_its_buttons_once_it_is_used()
    {
        var host = AtLevel(2);
        // The order A, B, C must match the pad buttons listed in the last assertion.
        var buttons = new[] { "Press_A", "Press_B", "Press_C" }.Select(n => host.Get(n).GetComponent<Button>()!).ToArray();
        Assert.All(buttons, b => Assert.Equal(PadButton.None, b.BadgePad));
        host.TapPad(PadButton.FaceLeft);
        host.Step();
        host.RunFor(0.3f);
        host.TapPad(PadButton.FaceUp);
        host.Step();
        Assert.Equal("AB", host.Get(ObjectNames.Keys).GetComponent<TextLabel>()!.Text);
        Assert.Equal("A B — Three-quarter handstand", Line(host));
        // FaceRight was not pressed, yet its badge shows too: using the pad at all switches the
        // three keys together.
        Assert.Equal([PadButton.FaceLeft, PadButton.FaceUp, PadButton.FaceRight], buttons.Select(b => b.BadgePad));
    }

    [Fact]
    public void Mashing_the_keys_the_line_always_reads_the_keys_on_screen()
    {
        var host = AtLevel(4);
        var keys = host.Get(ObjectNames.Keys).GetComponent<TextLabel>()!;
        // The fixed seed repeats the same taps on every run, so a reported frame number can be
        // reproduced.
        var random = new Random(3);
        var wrong = new List<string>();
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            // Adding 0 to 2 to Key.A relies on A, B and C being neighbours in the enum.
            if (random.Next(3) == 0) host.Tap((Key)((int)Key.A + random.Next(3)));
            host.Step();
            var typed = keys.Text;
            // Six letters at most are spelled out: ABCABCA is expected as "A B C A B C …".
            var spaced = string.Join(' ', typed[..Math.Min(typed.Length, 6)].ToCharArray()) + (typed.Length > 6 ? " …" : "");
            // Frames with no keys on screen are skipped, and mismatches are collected so that a
            // failure lists them all.
            if (typed.Length > 0 && !Line(host).StartsWith(spaced + " — ", StringComparison.Ordinal)) wrong.Add($"{frame}: {typed} / {Line(host)}");
        }
        Assert.Empty(wrong);
    }
}
