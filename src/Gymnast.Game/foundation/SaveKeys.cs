namespace Gymnast.Game.Foundation;

/// <summary>
/// Every key of the saved progress, spelled once. Keys are case-sensitive:
/// "PlayerCurrentBarLevel" (free swing) and "playerbarlevel" (bar routine) are different keys.
/// </summary>
public static class SaveKeys
{
    public const string PlayerFloorLevel = "playerfloorlevel";
    public const string ReasonToLose = "reasontolose";
    public const string PlayerHeartCounter = "PlayerHeartCounter";
    public const string HairStyleNumber = "hairstylenumber";
    public const string HairColorNumber = "haircolornumber";
    public const string NewLeotardNumber = "newleotardnumber";
    public const string LeotardUnlockedNumber = "leotardunlockednumber";
    public const string PlayerBarLevel = "playerbarlevel";
    public const string PlayerBarHighestLevel = "playerbarhighestlevel";
    public const string PlayerBarScore = "playerbarscore";
    public const string PlayerCurrentBarLevel = "PlayerCurrentBarLevel";
    public const string Coins = "Coins";
    public const string HighScore = "HighScore";
    public const string Exp = "Exp";
    public const string Volume = "volume";
    public const string MusicOn = "music_on";
    public const string SoundOn = "sound_on";

    /// <summary>The overall volume in whole percent, 0 to 100, heard at once; "volume" keeps its own meaning beside it.</summary>
    public const string MasterVolume = "master_volume";

    /// <summary>Integer, a key of ours: 0 when the player switched off the ghost of each level's best run; absent or 1 shows it.</summary>
    public const string GhostOn = "ghost_on";

    // Keys of ours for the look picked in dress-up, which the free-play gymnast wears in every
    // free-play mode and on the free-swing bars; customisation's three look keys stay the routines'.

    /// <summary>Integer: the skin picked in dress-up, the number of its "Skin_Side" picture from 0.</summary>
    public const string DressUpSkin = "dressup_skin";

    /// <summary>Integer: the leotard picked in dress-up, the number of its "Leotard_Side" picture from 0.</summary>
    public const string DressUpLeotard = "dressup_leotard";

    /// <summary>Integer: the hair picked in dress-up, the number of its "hair_Side" picture from 0 (style by style, six colours each).</summary>
    public const string DressUpHair = "dressup_hair";

    /// <summary>
    /// Integer, a key of ours: 1 when the player asked (on the Replays screen) to keep the replays
    /// of routines quit in their first seconds too; absent or 0 lets them go unsaved.
    /// </summary>
    public const string KeepShortReplays = "keep_short_replays";

    /// <summary>
    /// Integer, a key of ours: 0 when the player chose run keys that toggle, as the on-screen Run
    /// buttons do (a press starts her, the next stops her); absent or 1, she runs while the key is held.
    /// </summary>
    public const string RunKeysHeld = "run_keys_held";

    // Keys of our own beside the saved-progress table: the bar routine tells its outcome screens
    // what happened, which the table's keys alone can't say; the runner keeps its best run.

    /// <summary>Text: why the last bar routine was lost, one of <see cref="Bars.BarLoseReason"/>; written just before the bar lose scene loads.</summary>
    public const string BarLoseReason = "barlosereason";

    /// <summary>Text: how the last won bar routine landed, "green" or "orange"; written with the win.</summary>
    public const string BarLanding = "barlanding";

    /// <summary>Integer: the level's best score before the last won bar routine, which the win may have replaced.</summary>
    public const string BarPreviousBest = "barpreviousbest";

    /// <summary>
    /// Text, a key of ours: each move of the last won bar routine with the points its press scored,
    /// and the landing, for the results' scorecard. Cleared when a routine starts, so a routine
    /// that was lost leaves nothing behind, and again once the results have read it.
    /// </summary>
    public const string BarPresses = "barpresses";

    /// <summary>The longest runner course run so far, in whole metres.</summary>
    public const string RunnerBestDistance = "runnerbestdistance";

    /// <summary>Best score of a bar level: "level0score" … "level14score".</summary>
    public static string LevelScore(int level) => "level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "score";

    /// <summary>Stars earned on a bar level: "star0" … "star14".</summary>
    public static string Stars(int level) => "star" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Keys of ours for practice: what the player last chose to practise, kept so a retry and the
    // next visit start from it. Practice keeps no result of its own under any key.

    /// <summary>Integer: the bar level last picked in practice, from 0.</summary>
    public const string PracticeBarLevel = "practice_bar_level";

    /// <summary>Integer: the practice speed in whole percent (50, 75 or 100); absent plays at 100.</summary>
    public const string PracticeSpeed = "practice_speed";

    /// <summary>Integer: the floor move last picked in practice, by its number in the move table.</summary>
    public const string PracticeFloorMove = "practice_floor_move";

    /// <summary>Integer: the free-play combo last picked in practice, by its place in the combo table.</summary>
    public const string PracticeCombo = "practice_combo";

    /// <summary>Integer: 1 while the next tournament scene is opened from practice, to try the combos one by one.</summary>
    public const string PracticeCombos = "practice_combos";

    /// <summary>Text: while a practice run of the combos plays, the experience and best score she brought in, as "key=value" lines, to be put back.</summary>
    public const string PracticeHeld = "practice_held";

    /// <summary>Integer: 1 when practice plays the drill made from the player's mistakes rather than a level.</summary>
    public const string PracticeDrill = "practice_drill";

    /// <summary>Integer: the drill's speed in whole percent, from 50, raised as the player gets its moves right.</summary>
    public const string DrillSpeed = "drill_speed";

    /// <summary>Text: the scene practice was opened from, so Esc goes back there.</summary>
    public const string PracticeFrom = "practice_from";

    // Keys of ours for the assist settings, all off while absent.

    /// <summary>Integer: the speed every routine plays at, in whole percent, 50 to 100; absent is 100.</summary>
    public const string AssistSpeed = "assist_speed";

    /// <summary>Integer: 1 when sound follows a slowed routine down in pitch; absent or 0 keeps its pitch.</summary>
    public const string AssistPitchFollows = "assist_pitch_follows";

    /// <summary>Integer: 1 when the bars' green and orange landing windows stay open longer.</summary>
    public const string AssistWideLanding = "assist_wide_landing";

    /// <summary>Integer: 1 when trying a lost routine again spends no heart.</summary>
    public const string AssistFreeRetry = "assist_free_retry";

    /// <summary>Integer: 1 when the floor's edge lines are off and she cannot step out of bounds.</summary>
    public const string AssistNoEdges = "assist_no_edges";

    /// <summary>Integer: 1 while the routine last started was played with an assist on, for its results to say so.</summary>
    public const string AssistedRoutine = "assisted_routine";

    // Keys of ours for the routines of the day. While one is played the player's own level keys
    // stand aside under DailyHeld and come back as it ends, so a daily changes no level, star or best.

    /// <summary>Text: the scene of the daily being played ("Floor" or "Bars"); absent or empty when none is.</summary>
    public const string DailyPlaying = "daily_playing";

    /// <summary>Text: the date of the daily being played, yyyy-MM-dd in UTC.</summary>
    public const string DailyDate = "daily_date";

    /// <summary>Text: the player's own values of the keys a daily plays over, "key=value" a line ("key" alone when it was absent).</summary>
    public const string DailyHeld = "daily_held";

    /// <summary>Integer: 1 from the start of a daily attempt until it ends, so only attempts begun from the day's seed count.</summary>
    public const string DailyAttempt = "daily_attempt";

    /// <summary>Text: while a daily is played, the path of today's best attempt's replay, whose ghost it shows; empty for none.</summary>
    public const string DailyGhost = "daily_ghost";

    /// <summary>Text: today's best of the daily floor routine, "yyyy-MM-dd score" (seconds left at the win).</summary>
    public const string DailyFloorBest = "daily_floor_best";

    /// <summary>Text: today's best of the daily bar routine, "yyyy-MM-dd score" (points).</summary>
    public const string DailyBarBest = "daily_bar_best";

    /// <summary>Text: the last date a daily was played, yyyy-MM-dd in UTC.</summary>
    public const string DailyLastDay = "daily_last_day";

    /// <summary>Integer: days in a row, up to the last date, with a daily played.</summary>
    public const string DailyStreak = "daily_streak";

    /// <summary>
    /// Text: what the routine being played is played as, when it is not her own progress
    /// ("daily 2027-01-04" while a daily plays, else empty). Its replay notes it with the other
    /// values at the start, so the library never takes such a run for a level's best.
    /// </summary>
    public const string ReplayOccasion = Gymnast.Platform.Replays.Replay.OccasionKey;
}
