using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised once and kept from then on: an effect the first time it
/// is asked for, a song (a good part of a second's work) on a worker thread once a device wants
/// to play it, opening first, so no scene load waits for one and its music starts at once. Safe
/// to read from several threads: each clip is rendered once.
/// </summary>
public static class GameSounds
{
    // Songs sit a little under the effects, which have to be heard over them.
    private const double ArenaLoudness = 0.16;
    private const double MenuLoudness = 0.14;
    private const float SongKnee = 0.55f;
    private const float SongCeiling = 0.88f;

    private static readonly Lazy<AudioClip> StarPickupClip = new(PickupSounds.Star);
    private static readonly Lazy<AudioClip> CirclePickupClip = new(PickupSounds.Circle);
    private static readonly Lazy<AudioClip> CrossPickupClip = new(PickupSounds.Cross);
    private static readonly Lazy<AudioClip> RungChimeClip = new(PickupSounds.RungChime);
    private static readonly Lazy<AudioClip> TimeBonusClip = new(PickupSounds.TimeBonus);
    private static readonly Lazy<AudioClip> ClockTickClip = new(ClockSounds.Tick);
    private static readonly Lazy<AudioClip> ClockAlarmClip = new(ClockSounds.Alarm);
    private static readonly Lazy<AudioClip> Positive1Clip = new(CheerSounds.Positive1);
    private static readonly Lazy<AudioClip> Positive2Clip = new(CheerSounds.Positive2);
    private static readonly Lazy<AudioClip> Positive3Clip = new(CheerSounds.Positive3);
    private static readonly Lazy<AudioClip> LandingClip = new(MoveSounds.Landing);
    private static readonly Lazy<AudioClip> FailStingClip = new(CheerSounds.FailSting);
    private static readonly Lazy<AudioClip> WinFanfareClip = new(CheerSounds.WinFanfare);
    private static readonly Lazy<AudioClip> LevelUpClip = new(CheerSounds.LevelUp);
    private static readonly Lazy<AudioClip> AchievementClip = new(AchievementSounds.Earned);
    private static readonly Lazy<AudioClip> ButtonClickClip = new(MenuSounds.Click);
    private static readonly Lazy<AudioClip> ButtonHoverClip = new(MenuSounds.Hover);
    private static readonly Lazy<AudioClip> WhooshClip = new(MoveSounds.Whoosh);
    private static readonly Lazy<AudioClip> RefusedClip = new(CueSounds.Refused);
    private static readonly Lazy<AudioClip> EdgeWarningClip = new(CueSounds.EdgeWarning);
    private static readonly Lazy<AudioClip> CountdownBeepClip = new(CueSounds.CountdownBeep);
    private static readonly Lazy<AudioClip> CountdownGoClip = new(CueSounds.CountdownGo);
    private static readonly Lazy<AudioClip> WrongPressClip = new(BarSounds.WrongPress);
    private static readonly Lazy<AudioClip> MissBuzzClip = new(BarSounds.MissBuzz);
    private static readonly Lazy<AudioClip> LandPressClip = new(BarSounds.LandPress);
    private static readonly Lazy<AudioClip> FlightClip = new(BarSounds.Flight);
    private static readonly Lazy<AudioClip> CountTickClip = new(() => BarSounds.CountTick(last: false));
    private static readonly Lazy<AudioClip> CountGoClip = new(() => BarSounds.CountTick(last: true));
    private static readonly Lazy<AudioClip> SwingPumpLightClip = new(() => SwingSounds.Pump(0));
    private static readonly Lazy<AudioClip> SwingPumpClip = new(() => SwingSounds.Pump(1));
    private static readonly Lazy<AudioClip> SwingPumpHardClip = new(() => SwingSounds.Pump(2));
    private static readonly Lazy<AudioClip> FlipWhooshClip = new(SwingSounds.Flip);
    private static readonly Lazy<AudioClip> GripReleaseClip = new(SwingSounds.GripRelease);
    private static readonly Lazy<AudioClip> JumpSpringClip = new(MoveSounds.Spring);
    private static readonly Lazy<AudioClip> PausedClip = new(CueSounds.Paused);
    private static readonly Lazy<AudioClip> ComboClearedClip = new(CueSounds.ComboCleared);
    private static readonly Lazy<AudioClip> WindowCloseClip = new(MenuSounds.WindowClose);
    private static readonly Lazy<AudioClip> KeyBoundClip = new(MenuSounds.KeyBound);
    private static readonly Lazy<IReadOnlyList<AudioClip>> ArenaSongClips = new(() => [.. GameSongs.Arena().Select(song => RenderLater(song, ArenaLoudness))]);
    private static readonly Lazy<AudioClip> MenuSongClip = new(() => RenderLater(GameSongs.Menu(), MenuLoudness));

    /// <summary>A bright, rising sparkle for catching a star.</summary>
    public static AudioClip StarPickup => StarPickupClip.Value;

    /// <summary>A round bloop for catching a circle.</summary>
    public static AudioClip CirclePickup => CirclePickupClip.Value;

    /// <summary>A snappy click and chirp for catching a cross.</summary>
    public static AudioClip CrossPickup => CrossPickupClip.Value;

    /// <summary>A rising three-note chime for a move matched on the ladder.</summary>
    public static AudioClip RungChime => RungChimeClip.Value;

    /// <summary>A rising arpeggio and shimmer for catching the time ball.</summary>
    public static AudioClip TimeBonus => TimeBonusClip.Value;

    /// <summary>A soft tick of the countdown.</summary>
    public static AudioClip ClockTick => ClockTickClip.Value;

    /// <summary>A two-tone beep for time running low.</summary>
    public static AudioClip ClockAlarm => ClockAlarmClip.Value;

    /// <summary>The crowd roaring under a bright chord.</summary>
    public static AudioClip Positive1 => Positive1Clip.Value;

    /// <summary>A burst of applause with a whistle.</summary>
    public static AudioClip Positive2 => Positive2Clip.Value;

    /// <summary>A "ta-da" from the horns.</summary>
    public static AudioClip Positive3 => Positive3Clip.Value;

    /// <summary>A soft thud on the mat.</summary>
    public static AudioClip Landing => LandingClip.Value;

    /// <summary>A falling minor sting for a failed routine.</summary>
    public static AudioClip FailSting => FailStingClip.Value;

    /// <summary>A short fanfare for a won routine.</summary>
    public static AudioClip WinFanfare => WinFanfareClip.Value;

    /// <summary>A short climb of bright horns over bells for an experience level reached.</summary>
    public static AudioClip LevelUp => LevelUpClip.Value;

    /// <summary>A rising run of chimes as an achievement's toast comes in.</summary>
    public static AudioClip Achievement => AchievementClip.Value;

    /// <summary>A crisp click for a pressed button.</summary>
    public static AudioClip ButtonClick => ButtonClickClip.Value;

    /// <summary>A barely-there tick for the pointer moving onto a button.</summary>
    public static AudioClip ButtonHover => ButtonHoverClip.Value;

    /// <summary>Air rushing past a tumbling gymnast.</summary>
    public static AudioClip Whoosh => WhooshClip.Value;

    /// <summary>A soft, low "no" for a press that cannot count (a symbol with no ball in stock).</summary>
    public static AudioClip Refused => RefusedClip.Value;

    /// <summary>A far-off rising whistle: the mat's edge is close.</summary>
    public static AudioClip EdgeWarning => EdgeWarningClip.Value;

    /// <summary>One beep of the count back into a paused routine.</summary>
    public static AudioClip CountdownBeep => CountdownBeepClip.Value;

    /// <summary>The higher, longer beep the routine resumes on.</summary>
    public static AudioClip CountdownGo => CountdownGoClip.Value;

    /// <summary>A dull two-note "nope" for a bar press that isn't the move in the lane.</summary>
    public static AudioClip WrongPress => WrongPressClip.Value;

    /// <summary>A harsh low buzz for a bar move lost: slipped past the goal, or spent by a wrong press.</summary>
    public static AudioClip MissBuzz => MissBuzzClip.Value;

    /// <summary>A bright snap for the Land button: she lets go of the bar.</summary>
    public static AudioClip LandPress => LandPressClip.Value;

    /// <summary>Air rising as she flies from one bar to the other, and the catch.</summary>
    public static AudioClip Flight => FlightClip.Value;

    /// <summary>A woodblock beat of the count-in to a landing window.</summary>
    public static AudioClip CountTick => CountTickClip.Value;

    /// <summary>The count-in's last, higher beat: the window is open.</summary>
    public static AudioClip CountGo => CountGoClip.Value;

    /// <summary>A dark breath of air as she drives a gentle swing on; the pumps grow with the swing.</summary>
    public static AudioClip SwingPumpLight => SwingPumpLightClip.Value;

    /// <summary>The pump of a full swing: longer and brighter than a nudge's.</summary>
    public static AudioClip SwingPump => SwingPumpClip.Value;

    /// <summary>The pump of a swing that takes her up past the bar's height.</summary>
    public static AudioClip SwingPumpHard => SwingPumpHardClip.Value;

    /// <summary>A quick rush of air for each turn counted on the free-swing bar, around it or in the air.</summary>
    public static AudioClip FlipWhoosh => FlipWhooshClip.Value;

    /// <summary>Chalked hands brushing off the bar and the bar ringing back: she lets go.</summary>
    public static AudioClip GripRelease => GripReleaseClip.Value;

    /// <summary>A light tap and upward glide as she springs off the ground.</summary>
    public static AudioClip JumpSpring => JumpSpringClip.Value;

    /// <summary>Two soft notes stepping down: the routine is paused.</summary>
    public static AudioClip Paused => PausedClip.Value;

    /// <summary>A quick falling swipe: a half-entered combo is wiped.</summary>
    public static AudioClip ComboCleared => ComboClearedClip.Value;

    /// <summary>A soft, dull close for a window put away (Close, No, Esc).</summary>
    public static AudioClip WindowClose => WindowCloseClip.Value;

    /// <summary>Two chimes up a fifth: a control has taken its new key or button.</summary>
    public static AudioClip KeyBound => KeyBoundClip.Value;

    /// <summary>
    /// The three looping arena songs: bouncy pop, funk, and a driving one, as <see cref="GameSongs.Arena"/> lists them.
    /// Like the menu song, each is handed out at once and rendered on a worker thread (see <see cref="RenderLater"/>).
    /// </summary>
    public static IReadOnlyList<AudioClip> ArenaSongs => ArenaSongClips.Value;

    /// <summary>The calm looping song of the menus.</summary>
    public static AudioClip MenuSong => MenuSongClip.Value;

    /// <summary>Every clip and song of the game, effects first, for listening to them outside it.</summary>
    public static IReadOnlyList<AudioClip> All() =>
    [
        StarPickup, CirclePickup, CrossPickup, RungChime, TimeBonus, ClockTick, ClockAlarm,
        Positive1, Positive2, Positive3, Landing, FailSting, WinFanfare, LevelUp, Achievement, ButtonClick, ButtonHover, Whoosh,
        Refused, EdgeWarning, CountdownBeep, CountdownGo, WrongPress, MissBuzz, LandPress, Flight, CountTick, CountGo,
        SwingPumpLight, SwingPump, SwingPumpHard, FlipWhoosh, GripRelease, JumpSpring, Paused, ComboCleared, WindowClose, KeyBound,
        MenuSong, .. ArenaSongs,
    ];

    // A song takes a good part of a second to render, more than a scene may spend on being built
    // and more than the first frame may wait for its music: the clip is handed out at once with its
    // length, and made in order on a worker of its own once a device wants to play it (or WarmUp
    // asks). Its level is set on its first bar, so that bar, made first, is already the song as it
    // will sound: the device starts on it at once, and the rest is made far faster than it plays.
    private static AudioClip RenderLater(Song song, double loudness) =>
        AudioClip.MadeInOrder(song.Name, song.SampleCount(), AudioClip.DefaultSampleRate, (buffer, madeUpTo) => Render(song, loudness, buffer, madeUpTo));

    private static void Render(Song song, double loudness, float[] buffer, Action<int> madeUpTo)
    {
        var bar = (int)Math.Round(song.SecondsPerBeat * song.BeatsPerBar * AudioClip.DefaultSampleRate);
        var gain = 1f;
        song.MixInOrder(buffer, bar, AudioClip.DefaultSampleRate, (from, to) =>
        {
            if (from == 0) gain = Loudness.GainFor(buffer.AsSpan(0, to), loudness);
            Loudness.Bend(buffer.AsSpan(from, to - from), gain, SongKnee, SongCeiling);
            madeUpTo(to);
        });
    }

    /// <summary>
    /// Starts making every sound, one after another on one worker thread (the game is playing
    /// meanwhile), so that the next scene finds them made instead of making them while it is
    /// being built. A song already being made is waited for, not made twice.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        foreach (var clip in All()) _ = clip.Samples;
    });
}
