/*
 * Measures the rendered samples of the game's sound effects: length, loudness, peak, offset from
 * zero, pitch, and how clips compare with one another. The Effects table gives the limits under
 * each GameSounds property name, and the parameterised tests pass that name to Effect, which reads
 * the clip by reflection. One test holds the table against the properties themselves, so an effect
 * added without a row fails there. The others compare clips a player must tell apart or that grow
 * in a series.
 */
using System.Reflection;
using Gymnast.Content.Sounds;
using Gymnast.Platform.Audio;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Content.Sounds;

/// <summary>
/// Pitch is judged two ways here: by zero crossings in short windows of one cue, where the
/// direction of a step or glide matters, and by Brightness.MeanHz over whole clips, where hiss and
/// thump count as well as the tone.
/// </summary>
public class EffectTests
{
    // Every effect with the length its moment in the game allows and the quietest it may be.
    public static TheoryData<string, double, double, double> Effects => new()
    {
        { nameof(GameSounds.StarPickup), 0.15, 0.35, 0.05 },
        { nameof(GameSounds.CirclePickup), 0.15, 0.35, 0.05 },
        { nameof(GameSounds.CrossPickup), 0.15, 0.35, 0.05 },
        { nameof(GameSounds.RungChime), 0.4, 0.7, 0.05 },
        { nameof(GameSounds.TimeBonus), 0.5, 0.8, 0.05 },
        { nameof(GameSounds.ClockTick), 0.01, 0.08, 0.03 },
        { nameof(GameSounds.ClockAlarm), 0.3, 0.5, 0.05 },
        { nameof(GameSounds.Positive1), 0.5, 1.2, 0.05 },
        { nameof(GameSounds.Positive2), 0.5, 1.2, 0.05 },
        { nameof(GameSounds.Positive3), 0.5, 1.2, 0.05 },
        { nameof(GameSounds.Landing), 0.08, 0.3, 0.05 },
        { nameof(GameSounds.FailSting), 0.8, 1.4, 0.05 },
        { nameof(GameSounds.WinFanfare), 1.2, 2.5, 0.05 },
        { nameof(GameSounds.LevelUp), 0.6, 1.6, 0.05 },
        { nameof(GameSounds.Achievement), 0.6, 2.0, 0.03 },
        { nameof(GameSounds.ButtonClick), 0.005, 0.1, 0.03 },
        { nameof(GameSounds.ButtonHover), 0.005, 0.08, 0.01 },
        { nameof(GameSounds.Whoosh), 0.3, 0.5, 0.05 },
        { nameof(GameSounds.Refused), 0.12, 0.35, 0.03 },
        { nameof(GameSounds.EdgeWarning), 0.15, 0.35, 0.03 },
        { nameof(GameSounds.CountdownBeep), 0.08, 0.25, 0.03 },
        { nameof(GameSounds.CountdownGo), 0.15, 0.4, 0.03 },
        { nameof(GameSounds.WrongPress), 0.15, 0.35, 0.05 },
        { nameof(GameSounds.MissBuzz), 0.2, 0.45, 0.05 },
        { nameof(GameSounds.LandPress), 0.1, 0.45, 0.03 },
        { nameof(GameSounds.Flight), 0.45, 0.75, 0.05 },
        { nameof(GameSounds.CountTick), 0.01, 0.15, 0.02 },
        { nameof(GameSounds.CountGo), 0.01, 0.2, 0.02 },
        { nameof(GameSounds.SwingPumpLight), 0.25, 0.4, 0.03 },
        { nameof(GameSounds.SwingPump), 0.3, 0.45, 0.03 },
        { nameof(GameSounds.SwingPumpHard), 0.35, 0.5, 0.04 },
        { nameof(GameSounds.FlipWhoosh), 0.15, 0.3, 0.05 },
        { nameof(GameSounds.GripRelease), 0.12, 0.3, 0.02 },
        { nameof(GameSounds.JumpSpring), 0.08, 0.2, 0.04 },
        { nameof(GameSounds.Paused), 0.2, 0.4, 0.04 },
        { nameof(GameSounds.ComboCleared), 0.1, 0.25, 0.03 },
        { nameof(GameSounds.WindowClose), 0.05, 0.15, 0.03 },
        { nameof(GameSounds.KeyBound), 0.25, 0.5, 0.03 },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_fits_its_moment_is_heard_and_neither_starts_nor_stops_with_a_click(string effect, double shortest, double longest, double quietest)
    {
        var clip = Effect(effect);
        var samples = clip.Samples.Span;
        var peak = Signal.Peak(samples);

        Assert.InRange(clip.LengthSeconds, shortest, longest);
        Assert.InRange(Signal.Rms(samples), quietest, 1);
        Assert.InRange(peak, 0.1f, 1f);
        // The first sample has a fixed bound, while the two checks after it scale with the clip's
        // own peak, so a quiet effect gets no extra room for a click. With a peak of 0.4 the
        // opening quarter millisecond may reach 0.1 and the closing millisecond 0.02.
        Assert.InRange(Math.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(Signal.Peak(Signal.Window(clip, 0, 0.00025)), 0f, 0.25f * peak); // rises, doesn't jump
        Assert.InRange(Signal.Peak(samples[^(clip.SampleRate / 1000)..]), 0f, 0.05f * peak); // has died away, not been cut
    }

    /// <summary>
    /// Taken from the first column of Effects, so a new row there is covered by the name-only
    /// theory too.
    /// </summary>
    public static TheoryData<string> EffectNames => new(Effects.Select(row => (string)row[0]));

    // No offset that would thump as it starts and stops under the music, and no top cut off
    // against the level it was brought to: cut, the loudest samples would all be the same.
    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_sits_on_zero_and_never_flattens_against_its_peak(string effect)
    {
        var samples = Effect(effect).Samples.Span;
        var peak = Signal.Peak(samples);
        double sum = 0;
        var atPeak = 0;
        foreach (var sample in samples)
        {
            // Summed as a double, so rounding over thousands of float samples does not pass for an
            // offset.
            sum += sample;
            if (Math.Abs(sample) == peak) atPeak++;
        }

        // The mean is the offset from zero, allowed up to a hundredth of the peak: 0.005 for a
        // clip that peaks at 0.5.
        Assert.InRange(Math.Abs(sum / samples.Length), 0, 0.01 * peak);
        // Exact equality works because the peak is itself the size of one of these samples, so at
        // least one must match. Two leaves room for a crest and an equal trough, while a flattened
        // top would give a run of them.
        Assert.InRange(atPeak, 1, 2);
    }

    // Cues whose meaning is the way they go: the pause steps down, a key taken chimes up, her
    // spring glides up, a wiped combo and a window put away fall away.
    [Theory]
    [InlineData(nameof(GameSounds.Paused), 0.01, 0.09, 0.13, 0.25, false)]
    [InlineData(nameof(GameSounds.KeyBound), 0.01, 0.07, 0.1, 0.25, true)]
    [InlineData(nameof(GameSounds.JumpSpring), 0.01, 0.035, 0.05, 0.075, true)]
    [InlineData(nameof(GameSounds.ComboCleared), 0, 0.05, 0.07, 0.12, false)]
    [InlineData(nameof(GameSounds.WindowClose), 0, 0.02, 0.03, 0.06, false)]
    public void A_cue_goes_the_way_it_means(string effect, double earlyFrom, double earlyTo, double lateFrom, double lateTo, bool rises)
    {
        var clip = Effect(effect);
        // The two windows leave a gap, 0.09 to 0.13 s for the pause, so the moment of change is in
        // neither measurement.
        var early = Signal.ZeroCrossingHz(Signal.Window(clip, earlyFrom, earlyTo), clip.SampleRate);
        var late = Signal.ZeroCrossingHz(Signal.Window(clip, lateFrom, lateTo), clip.SampleRate);

        // At least two semitones' step, whichever way.
        var (low, high) = rises ? (early, late) : (late, early);
        // A rising cue that starts at 440 Hz must therefore end above 492.8 Hz.
        Assert.True(high > 1.12 * low, $"{effect} goes from {early:0} Hz to {late:0} Hz.");
    }

    // The pump comes every swing: from the hang's to one past the bar, each is longer, fuller and
    // brighter than the last, and even the hardest stays under a pickup.
    [Fact]
    public void The_swing_pumps_grow_with_the_swing_and_stay_under_the_pickups()
    {
        // Lightest first: the loop compares each pump with the one before it, so the order of this
        // array is what the test means by growing.
        AudioClip[] pumps = [GameSounds.SwingPumpLight, GameSounds.SwingPump, GameSounds.SwingPumpHard];
        for (var i = 1; i < pumps.Length; i++)
        {
            var (before, now) = (pumps[i - 1], pumps[i]);
            Assert.True(now.LengthSeconds > before.LengthSeconds, $"{now.Name} is no longer than {before.Name}.");
            Assert.True(Signal.Rms(now.Samples.Span) > Signal.Rms(before.Samples.Span), $"{now.Name} is no fuller than {before.Name}.");
            Assert.True(Brightness.MeanHz(now.Samples.Span, now.SampleRate) > Brightness.MeanHz(before.Samples.Span, before.SampleRate), $"{now.Name} is no brighter than {before.Name}.");
        }
        Assert.True(Signal.Peak(pumps[^1].Samples.Span) < Signal.Peak(GameSounds.StarPickup.Samples.Span));
    }

    [Fact]
    public void Every_effect_is_in_the_table_under_its_own_name()
    {
        // MenuSong is a clip as well, but it has no row in the table and is left out by name.
        var effects = typeof(GameSounds).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(property => property.PropertyType == typeof(AudioClip) && property.Name != nameof(GameSounds.MenuSong))
            .Select(property => property.Name);
        var listed = Effects.Select(row => (string)row[0]);
        var names = listed.Select(effect => Effect(effect).Name).ToList();

        // Reflection promises no order, so both sides are sorted. Comparing whole sequences also
        // catches a row entered twice.
        Assert.Equal(effects.Order(), listed.Order());
        Assert.All(names, name => Assert.False(string.IsNullOrWhiteSpace(name)));
        // ActionSoundTests finds a started sound by its clip name, so two effects sharing a name
        // could not be told apart there.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    // On the bars a press that costs nothing says "nope"; a move lost buzzes, lower and longer.
    [Fact]
    public void A_lost_bar_move_buzzes_lower_and_longer_than_a_wrong_press_that_costs_nothing()
    {
        var nope = GameSounds.WrongPress;
        var buzz = GameSounds.MissBuzz;
        var nopeHz = Brightness.MeanHz(nope.Samples.Span, nope.SampleRate);
        var buzzHz = Brightness.MeanHz(buzz.Samples.Span, buzz.SampleRate);

        Assert.True(buzzHz < 0.9 * nopeHz, $"{buzzHz:0} Hz is not clearly below {nopeHz:0} Hz.");
        // A ratio, not a fixed difference: a wrong press of 0.2 s needs a buzz longer than 0.26 s.
        Assert.True(buzz.LengthSeconds > 1.3 * nope.LengthSeconds, $"{buzz.LengthSeconds:0.00} s against {nope.LengthSeconds:0.00} s.");
    }

    [Fact]
    public void The_three_pickups_sit_far_enough_apart_to_tell_by_ear()
    {
        // Sorted by pitch, so the pickups may trade places without failing. With the lowest at 400
        // Hz the middle one must lie above 600 Hz, and if it is at 610 Hz the highest must lie
        // above 915 Hz.
        double[] registers = [.. new[] { GameSounds.StarPickup, GameSounds.CirclePickup, GameSounds.CrossPickup }
            .Select(clip => Brightness.MeanHz(clip.Samples.Span, clip.SampleRate))
            .Order()];

        // Over half an octave between neighbours, whichever sits where.
        Assert.True(registers[1] > 1.5 * registers[0], $"{registers[0]:0} Hz and {registers[1]:0} Hz are too close.");
        Assert.True(registers[2] > 1.5 * registers[1], $"{registers[1]:0} Hz and {registers[2]:0} Hz are too close.");
    }

    [Fact]
    public void Each_sound_is_rendered_once_and_handed_out_again()
    {
        // Two reads must give the same object, so a property that renders on each read fails. This
        // takes in the menu song, and a value-typed property would fail too, since each read boxes
        // it anew.
        foreach (var property in typeof(GameSounds).GetProperties(BindingFlags.Public | BindingFlags.Static))
            Assert.Same(property.GetValue(null), property.GetValue(null));
    }

    /// <summary>
    /// An unknown name makes GetProperty return null and the call throw, which is why the tables
    /// use nameof.
    /// </summary>
    private static AudioClip Effect(string property) =>
        (AudioClip)typeof(GameSounds).GetProperty(property, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
}
