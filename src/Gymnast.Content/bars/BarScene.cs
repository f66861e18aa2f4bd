using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Bars;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content.Bars;

/// <summary>
/// The uneven-bars routine. The world is in metres: the gymnast is 1.5 tall, the low bar 1.85 up
/// and the high bar 2.65, two metres apart. The HUD's transforms are in lane units of 15 pixels
/// (see <see cref="BarHud"/>): at the first levels' 10 units a second a move takes about five
/// seconds from the start gate to the goal, at level 14's 20 about two and a half.
/// </summary>
public sealed class BarScene : IScene
{
    /// <summary>
    /// The view reaches from 2.61 - 2.85 = -0.24 up to 5.46, so it takes in a little below the
    /// ground and a gymnast upright on the high bar, whose head is near 2.65 + 1.5 = 4.15.
    /// </summary>
    private static readonly Vector2 CameraCentre = new(-0.1f, 2.61f);
    private const float CameraHalfHeight = 2.85f;

    /// <summary>Seconds the wide-landing assist keeps the green and the orange window open after the swing shuts each.</summary>
    public const float AssistLandingGrace = 0.25f;

    public int? BuildIndex => SceneMap.Bars.BuildIndex;

    public string Name => SceneMap.Bars.Name;

    public void Build(GameRuntime runtime)
    {
        var routine = BuildRoutine(runtime);
        var recorder = routine.Holder.Add(new BarPressRecorder { Sequencer = routine.Sequencer });
        routine.Holder.Add(new BarHistoryNote { Recorder = recorder, Sequencer = routine.Sequencer });
        // A routine played with an assist on beats no best and earns no stars; wide landing keeps each window open longer.
        routine.Sequencer.Assisted = AssistSettings.IsOn(runtime.Store);
        if (AssistSettings.WideLanding(runtime.Store)) routine.Timing.LandingGrace = AssistLandingGrace;
        PauseMenu.Build(runtime, ControlIds.BarPause, SceneMap.BarLevelSelect.Name, "Quit to levels");
    }

    /// <summary>What a scene playing a bar routine builds on: the sequencer, its holder and the HUD.</summary>
    public readonly record struct Routine(barmovesgenerator Sequencer, buttontimingcontroller Timing, SceneObject Holder, BarHud Hud);

    /// <summary>The arena, the gymnast, the HUD and the scripts that play a bar routine; the pause panel and the record are the caller's.</summary>
    public static Routine BuildRoutine(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.Transform.LocalPosition = CameraCentre;
        camera.AddComponent<Camera2D>().HalfHeight = CameraHalfHeight;
        runtime.CreateObject("Arena").AddComponent<BarArena>();

        var gymnast = BarGymnast.Build(runtime);
        var hud = new BarHud(runtime);
        var holder = runtime.CreateObject("BarRoutine");
        var sequencer = holder.Add(Sequencer(holder, hud, gymnast));
        var timing = gymnast.Timing;
        var queue = holder.Add(new BarSkillQueue { Sequencer = sequencer, Timing = timing, Gymnast = gymnast.Animator });
        var (flips, moves) = hud.BuildMoveButtons(sequencer, queue);

        timing.LandButton = hud.LandButton;
        timing.greenbutton = BarSprites.LandGreen;
        timing.yellowbutton = BarSprites.LandYellow;
        timing.redbutton = BarSprites.LandRed;
        timing.scriptholder = holder;
        timing.flipbuttons = flips;
        timing.movebuttons = moves;
        var land = holder.Add(new BarLandLook
        {
            Timing = timing,
            Sequencer = sequencer,
            Word = hud.LandWord,
            Note = hud.LandNote,
            Hint = hud.LandHint,
            HintPanel = hud.LandHintPanel.Owner,
            CountRing = hud.CountInRing,
            Count = hud.CountIn,
            Tick = EffectsRelay.Through(holder.Add(new AudioPlayer { Clip = GameSounds.CountTick, Volume = 0.6f }), varied: false),
            Go = EffectsRelay.Through(holder.Add(new AudioPlayer { Clip = GameSounds.CountGo, Volume = 0.6f }), varied: false),
            Press = EffectsRelay.Through(holder.Add(new AudioPlayer { Clip = GameSounds.LandPress, Volume = 0.8f }), varied: false),
        });
        hud.LandButton.OnClick(land.Pressed);
        hud.LandButton.OnClick(timing.ReleaseButtonpress);

        holder.Add(new BarMoveCue
        {
            Queue = queue,
            Timing = timing,
            Sequencer = sequencer,
            Now = hud.NowLabel,
            Next = hud.NextLabel,
            WaitFill = hud.WaitFill,
            Busy = hud.Busy,
            BusyLabel = hud.BusyLabel,
        });
        holder.Add(new BarLaneCue { Sequencer = sequencer, Cue = hud.LandCue });
        holder.Add(new BarMissCue
        {
            Sequencer = sequencer,
            Canvas = hud.CanvasAnimator,
            Buzz = EffectsRelay.Through(holder.Add(new AudioPlayer { Clip = GameSounds.MissBuzz, Volume = 0.7f }), varied: false),
            Tag = hud.MissTag,
            Text = hud.MissText,
        });
        holder.Add(new BarLevelLabel { Sequencer = sequencer, Label = hud.LevelLabel });
        BuildMusic(runtime);
        return new Routine(sequencer, timing, holder, hud);
    }

    private static barmovesgenerator Sequencer(SceneObject holder, BarHud hud, BarGymnast.Parts gymnast)
    {
        var looks = gymnast.Looks;
        var lists = BarLevels.Lists;
        return new barmovesgenerator
        {
            rightpos = hud.RightPos,
            leftpos = hud.LeftPos,
            buttonspeed = BarLevels.StartSpeed,
            PressableWithin = BarHud.PressableWithin,
            playerbarscoretext = hud.ScoreLabel,
            entiremovelist = hud.LaneButtons,
            level0 = lists[0], level1 = lists[1], level2 = lists[2], level3 = lists[3], level4 = lists[4],
            level5 = lists[5], level6 = lists[6], level7 = lists[7], level8 = lists[8], level9 = lists[9],
            level10 = lists[10], level11 = lists[11], level12 = lists[12], level13 = lists[13], level14 = lists[14],
            leotardsbar = looks.Leotards,
            hairstylesbar = looks.HairStyles,
            haircolorsbar0 = looks.HairColours[0],
            haircolorsbar1 = looks.HairColours[1],
            haircolorsbar2 = looks.HairColours[2],
            haircolorsbar3 = looks.HairColours[3],
            haircolorsbar4 = looks.HairColours[4],
            haircolorsbar5 = looks.HairColours[5],
            buttonsoundmatch = EffectsRelay.Through(holder.Add(new AudioPlayer { Clip = GameSounds.ButtonClick, Volume = 0.6f }), varied: false),
            buttonsoundnomatch = EffectsRelay.Through(holder.Add(new AudioPlayer { Clip = GameSounds.WrongPress, Volume = 0.6f }), varied: false),
            buttonsoundwhenmatch = EffectsRelay.Through(holder.Add(new AudioPlayer { Clip = GameSounds.RungChime, Volume = 0.8f }), varied: false),
            canvasanimator = hud.CanvasAnimator,
            sparkleparticle = hud.Sparkle,
            sparkleanimator = hud.Sparkle.GetComponent<Gymnast.Platform.Effects.ParticleEffect>()!,
        };
    }

    private static void BuildMusic(GameRuntime runtime)
    {
        var music = runtime.CreateObject("BarMusic");
        music.AddComponent<QuietMenuMusic>();
        // The player is made without a clip and handed to TournamentMusic with the arena songs.
        // SceneEffects takes the same player, so it has to exist before that call.
        var song = music.Add(new AudioPlayer { Channel = AudioChannel.Music, Loop = true, Volume = 0.45f });
        music.Add(new TournamentMusic { musicSource = song, songs = [.. GameSounds.ArenaSongs] });
        // The one effects player of the routine; the scripts' players are relayed to it.
        SceneEffects.Build(runtime, song);
    }
}
