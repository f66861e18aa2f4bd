using System.Numerics;
using Gymnast.Content.Achievements;
using Gymnast.Content.Bars;
using Gymnast.Content.Daily;
using Gymnast.Content.DressUp;
using Gymnast.Content.Floor;
using Gymnast.Content.Freeplay;
using Gymnast.Content.FreeSwing;
using Gymnast.Content.Kit;
using Gymnast.Content.Practice;
using Gymnast.Content.Runner;
using Gymnast.Content.Stats;
using Gymnast.Game.Bars;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.UI;

namespace Gymnast.Content;

/// <summary>
/// The game's modes, one row each: the menus, the controls screen, the catalogue, the recorder and
/// the replays list all read them from here, in this order. A new mode is a row here and its own
/// folder (plus its scenes' build indices and names in <see cref="SceneMap"/>).
/// </summary>
public static class GameModes
{
    // The controls pages come first: the rows below point at them. Ids are what keybindings.json saves.
    private static readonly ModeControls FloorControls = new("Floor",
    [
        (ControlIds.FloorRunLeft, "Run left", Key.Left, PadButton.DpadLeft),
        (ControlIds.FloorRunRight, "Run right", Key.Right, PadButton.DpadRight),
        (ControlIds.FloorStar, "Star (S)", Key.S, PadButton.FaceLeft),
        (ControlIds.FloorCircle, "Circle (O)", Key.O, PadButton.FaceUp),
        (ControlIds.FloorCross, "Cross (X)", Key.X, PadButton.FaceRight),
        (ControlIds.FloorStarAlternate, "Star, second key", Key.J, PadButton.None),
        (ControlIds.FloorCircleAlternate, "Circle, second key", Key.K, PadButton.None),
        (ControlIds.FloorCrossAlternate, "Cross, second key", Key.L, PadButton.None),
        (ControlIds.FloorClearCombo, "Clear combo", Key.Backspace, PadButton.LeftShoulder),
        (ControlIds.FloorPause, "Pause", Key.Escape, PadButton.Start),
    ]);

    private static readonly ModeControls BarControls = new("Bars",
    [
        .. BarMoveControls(),
        (ControlIds.BarLand, "Land", Key.Space, PadButton.DpadDown),
        (ControlIds.BarPause, "Pause", Key.Escape, PadButton.Start),
    ]);

    // The key-tap gymnast plays the same in all three free-play scenes.
    private static readonly ModeControls FreePlayControls = new("Free play",
    [
        (ControlIds.FreePlayA, "Tap A", Key.A, PadButton.FaceLeft),
        (ControlIds.FreePlayB, "Tap B", Key.B, PadButton.FaceUp),
        (ControlIds.FreePlayC, "Tap C", Key.C, PadButton.FaceRight),
        (ControlIds.FreePlayGo, "Run right (Go)", Key.Right, PadButton.DpadRight),
        (ControlIds.FreePlayFlip, "Run left (Flip)", Key.Left, PadButton.DpadLeft),
        (ControlIds.FreePlayJump, "Jump", Key.Space, PadButton.FaceDown),
        (ControlIds.FreePlayJumpAlternate, "Jump, second key", Key.Up, PadButton.DpadUp),
        (ControlIds.FreePlayFinish, "Finish", Key.F, PadButton.Select),
        (ControlIds.FreePlayCombos, "Combos", Key.D1, PadButton.RightShoulder),
        (ControlIds.FreePlayPause, "Pause", Key.Escape, PadButton.Start),
    ]);

    private static readonly ModeControls FreeSwingControls = new("Free-swing bars",
    [
        (ControlIds.FreeSwingForward, "Swing forward", Key.Right, PadButton.DpadRight),
        (ControlIds.FreeSwingBack, "Swing back", Key.Left, PadButton.DpadLeft),
        (ControlIds.FreeSwingRelease, "Release", Key.Space, PadButton.FaceDown),
        (ControlIds.FreeSwingRestart, "Restart", Key.Enter, PadButton.FaceUp),
        (ControlIds.FreeSwingPause, "Pause", Key.Escape, PadButton.Start),
    ]);

    private static readonly ModeControls DressUpControls = new("Dress-up",
    [
        (ControlIds.DressUpPrevious, "Previous look", Key.Left, PadButton.DpadLeft),
        (ControlIds.DressUpNext, "Next look", Key.Right, PadButton.DpadRight),
        (ControlIds.DressUpPartUp, "Part above", Key.Up, PadButton.DpadUp),
        (ControlIds.DressUpPartDown, "Part below", Key.Down, PadButton.DpadDown),
        (ControlIds.DressUpBuy, "Buy a leotard", Key.B, PadButton.FaceUp),
    ]);

    // The floor's best run is the one with the most seconds left at the win.
    private static readonly RoutineRecording FloorRoutine = new()
    {
        Scene = SceneMap.Floor,
        Title = "Floor",
        LevelKey = SaveKeys.PlayerFloorLevel,
        ScoreUnit = "s left",
        Score = runtime => runtime.FindScript<FloorRoutineRecord>() is { } record ? (int)MathF.Round(record.TimeLeft) : null,
        WonIn = SceneMap.FloorWin,
        LostIn = [SceneMap.FloorLose],
        QuitIn = [SceneMap.Title],
        Reason = (runtime, result) => result == RoutineRecording.Lost ? runtime.Store.GetString(SaveKeys.ReasonToLose) : null,
        Progress = runtime => runtime.FindScript<moveslevelscript>() is { } ladder
            ? $"{Math.Min(ladder.currentmoveinladder, moveslevelscript.Rungs)} of {moveslevelscript.Rungs} rungs"
            : null,
        Feats = runtime => (runtime.FindScript<FloorHistoryNote>()?.Flips ?? 0, 0),
        CaptionAt = ReplaySession.UsualCaptionAt,
    };

    private static readonly RoutineRecording BarRoutine = new()
    {
        Scene = SceneMap.Bars,
        Title = "Bars",
        LevelKey = SaveKeys.PlayerBarLevel,
        ScoreUnit = "points",
        Score = runtime => runtime.Store.GetInt(SaveKeys.PlayerBarScore),
        WonIn = SceneMap.BarResults,
        LostIn = [SceneMap.BarLose],
        QuitIn = [SceneMap.BarLevelSelect, SceneMap.Title],
        Reason = (runtime, result) => result switch
        {
            RoutineRecording.Lost => runtime.Store.GetString(SaveKeys.BarLoseReason),
            RoutineRecording.Won => runtime.Store.GetString(SaveKeys.BarLanding) == BarLoseReason.Green ? "clean landing" : "late landing",
            _ => null,
        },
        Progress = runtime => runtime.FindScript<BarPressRecorder>() is { } presses && runtime.FindScript<barmovesgenerator>() is { buttonarraysize: > 0 } bars
            ? $"{presses.Pressed} of {bars.buttonarraysize} moves pressed"
            : null,
        Feats = runtime => runtime.FindScript<BarPressRecorder>()?.Feats() ?? default,
        CaptionAt = ReplaySession.UsualCaptionAt,
    };

    // Only a run that landed on the mat scores: what the level asks of it, each target counted up to itself.
    private static readonly RoutineRecording FreeSwingRoutine = new()
    {
        Scene = SceneMap.FreeSwing,
        Title = "Free swing",
        LevelKey = SaveKeys.PlayerCurrentBarLevel,
        ScoreUnit = SwingBest.Unit,
        Score = SwingBest.Score,
        UnitOf = SwingBest.UnitOf,
        Unscored = "no landing",
        Feats = SwingBest.Feats,
        QuitIn = [SceneMap.FreePlay, SceneMap.Customization],
        // The bar keeps its counts down the left and the high bar in the middle: the caption takes the free top strip.
        CaptionAt = new Vector2(790f, 24f),
    };

    public static readonly GameMode Floor = new()
    {
        Scenes = [() => new FloorScene(), () => new FloorLoseScene(), () => new FloorWinScene(), () => new FloorPracticeScene()],
        Entry = SceneMap.Floor,
        Menu = new(ModeMenu.Customization, "Floor routine", Key.F, Palette.Good.Shade(-0.2f)),
        Controls = FloorControls,
        Routine = FloorRoutine,
    };

    public static readonly GameMode Bars = new()
    {
        Scenes = [() => new BarLevelSelectScene(), () => new BarScene(), () => new BarResultsScene(), () => new BarLoseScene(), () => new BarPracticeScene()],
        Entry = SceneMap.BarLevelSelect,
        Menu = new(ModeMenu.Customization, "Uneven bars", Key.B, Color.FromHex("#1F9E9A")),
        Controls = BarControls,
        Routine = BarRoutine,
    };

    public static readonly GameMode Tournament = new()
    {
        Scenes = [() => new TournamentScene()],
        Entry = SceneMap.Tournament,
        Menu = new(ModeMenu.FreePlay, "Tournament", Key.T, Palette.Good.Shade(-0.2f)) { KeepsFreePlayGymnast = true },
        Controls = FreePlayControls,
    };

    public static readonly GameMode BalanceBeam = new()
    {
        Scenes = [() => new BalanceBeamScene()],
        Entry = SceneMap.BalanceBeam,
        Menu = new(ModeMenu.FreePlay, "Balance beam", Key.B, UiBuilder.ButtonColor) { KeepsFreePlayGymnast = true },
        Controls = FreePlayControls,
    };

    public static readonly GameMode Runner = new()
    {
        Scenes = [() => new RunnerScene()],
        Entry = SceneMap.Runner,
        Menu = new(ModeMenu.FreePlay, "Runner", Key.U, UiBuilder.ButtonColor) { KeepsFreePlayGymnast = true },
        // Its run, jump and pause buttons answer the free-play actions, so it shares their page.
        Controls = FreePlayControls,
    };

    public static readonly GameMode FreeSwing = new()
    {
        Scenes = [() => new FreeSwingScene()],
        Entry = SceneMap.FreeSwing,
        Menu = new(ModeMenu.FreePlay, "Free-swing bars", Key.S, UiBuilder.ButtonColor),
        Controls = FreeSwingControls,
        Routine = FreeSwingRoutine,
    };

    public static readonly GameMode DressUp = new()
    {
        Scenes = [() => new DressUpScene()],
        Entry = SceneMap.DressUp,
        Menu = new(ModeMenu.FreePlay, "Dress-up", Key.D, Color.FromHex("#7A4FD0")),
        Controls = DressUpControls,
    };

    // Practice plays a routine's pieces with nothing at stake, so it keeps no replays; each
    // routine's practice scene is that mode's own, with its keys.
    public static readonly GameMode Practice = new()
    {
        Scenes = [() => new PracticeScene([BarPracticeSection.Build, FloorPracticeSection.Build, ComboPracticeSection.Build])],
        Entry = SceneMap.Practice,
        Menu = new(ModeMenu.More, "Practice", Key.T, Color.FromHex("#1F9E9A")),
    };

    // The career in charts reads every recorded mode's routines and the bar moves' press history.
    public static readonly GameMode Stats = new()
    {
        Scenes = [() => new StatsScene(CareerModes(), BarMoveNames())],
        Entry = SceneMap.Stats,
        Menu = new(ModeMenu.More, "Stats", Key.S, Color.FromHex("#7A4FD0")),
    };

    public static readonly GameMode Achievements = new()
    {
        Scenes = [() => new AchievementsScene()],
        Entry = SceneMap.Achievements,
        Menu = new(ModeMenu.More, "Achievements", Key.A, Color.FromHex("#C2479B")),
    };

    // The day's floor and bar routines are played in their own modes' scenes; this is their menu.
    public static readonly GameMode Daily = new()
    {
        Scenes = [() => new DailyScene()],
        Entry = SceneMap.Daily,
        Menu = new(ModeMenu.More, "Routine of the day", Key.D, Palette.Good.Shade(-0.2f)),
    };

    // Static fields start in the order they are written: the lists below come after every row.

    /// <summary>Every mode, in the order menus list their buttons and the controls screen its pages.</summary>
    public static readonly IReadOnlyList<GameMode> All = [Floor, Bars, Tournament, BalanceBeam, Runner, FreeSwing, DressUp, Practice, Daily, Stats, Achievements];

    /// <summary>The routine the title plays behind its name when left alone, preferred to the others.</summary>
    public static readonly RoutineRecording TitleRoutine = FloorRoutine;

    /// <summary>The controls pages in the order the screen shows them, each once.</summary>
    public static readonly IReadOnlyList<ModeControls> ControlPages = DistinctPages();

    /// <summary>The names of the scenes whose routines are recorded.</summary>
    public static readonly IReadOnlyList<string> RecordedScenes = RecordedSceneNames();

    /// <summary>The modes started from <paramref name="menu"/>, in table order.</summary>
    public static List<GameMode> On(ModeMenu menu)
    {
        var modes = new List<GameMode>();
        foreach (var mode in All)
        {
            if (mode.Menu.Menu == menu) modes.Add(mode);
        }
        return modes;
    }

    /// <summary>The rule of the routine recorded in the scene named <paramref name="scene"/> (as a replay file names it), or null.</summary>
    public static RoutineRecording? RecordingOf(string scene)
    {
        foreach (var mode in All)
        {
            if (mode.Routine is { } routine && routine.Scene.Name == scene) return routine;
        }
        return null;
    }

    // The bar routine's nine moves take the face buttons, then the shoulders and triggers, then up;
    // their names and keys are the move table's.
    private static IEnumerable<(string, string, Key, PadButton)> BarMoveControls()
    {
        PadButton[] pads =
        [
            PadButton.FaceDown, PadButton.FaceRight, PadButton.FaceLeft, PadButton.FaceUp,
            PadButton.LeftShoulder, PadButton.RightShoulder, PadButton.LeftTrigger, PadButton.RightTrigger, PadButton.DpadUp,
        ];
        for (var i = 0; i < ControlIds.BarMoves.Length; i++) yield return (ControlIds.BarMoves[i], BarLevels.Moves[i].Name, BarLevels.Moves[i].Key, pads[i]);
    }

    // Every recorded routine, then the runner, which counts its runs itself.
    private static List<CareerMode> CareerModes()
    {
        var modes = new List<CareerMode>();
        foreach (var mode in All)
        {
            // A floor routine flips but never lets go of anything.
            if (mode.Routine is { } routine) modes.Add(new CareerMode(routine.Title, HasFlips: routine.Feats is not null, HasReleases: routine.Feats is not null && routine != FloorRoutine));
        }
        modes.Add(new CareerMode(RunTally.CareerName, HasWins: false, BestUnit: "m", HasFlips: false, HasReleases: false));
        return modes;
    }

    private static string[] BarMoveNames() => [.. BarLevels.Moves.Select(m => m.Name)];

    private static List<ModeControls> DistinctPages()
    {
        var pages = new List<ModeControls>();
        foreach (var mode in All)
        {
            if (mode.Controls is { } page && !pages.Contains(page)) pages.Add(page);
        }
        return pages;
    }

    private static List<string> RecordedSceneNames()
    {
        var scenes = new List<string>();
        foreach (var mode in All)
        {
            if (mode.Routine is { } routine) scenes.Add(routine.Scene.Name);
        }
        return scenes;
    }
}
