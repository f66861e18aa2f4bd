using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Input;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// The floor routine. Scale: 20 scene units to the metre, so the gymnast (1.5 m tall, drawn larger than life to read well) is about 40 units tall
/// and the mat (10 m) runs from −100 to 100: at 80 units a second she crosses it in 2.5 s. Balls
/// drop from seven points high above the mat in a zigzag and float down in about two seconds;
/// those she misses roll to rest and fade a few seconds later, so catching is a real but fair task.
/// </summary>
public sealed class FloorScene : IScene
{
    public const float UnitsPerMetre = FloorArena.UnitsPerMetre;
    public const float MatHalfWidth = 100f;
    public const float DropHeight = 135f;

    /// <summary>The drop points in the order the dropper uses them: a zigzag over the whole mat.</summary>
    public static readonly float[] DropXs = [-62f, 44f, -18f, 82f, -86f, 12f, 64f];

    /// <summary>
    /// The clock and the drop interval for a floor level the level table has no row for (16 and
    /// on, after the fifteenth is won): the table's hardest row, so the game never eases off.
    /// </summary>
    public const float PastTableSeconds = 40f;
    public const float PastTableDropInterval = 3f;

    private const float LadderWidth = 304f;
    private const float EdgeThickness = 4f;
    private static readonly Vector2 CameraCentre = new(41f, 51f);
    private const float CameraHalfHeight = 82f;

    public int? BuildIndex => SceneMap.Floor.BuildIndex;

    public string Name => SceneMap.Floor.Name;

    public void Build(GameRuntime runtime)
    {
        runtime.Physics.UnitsPerMetre = UnitsPerMetre;
        var arena = BuildArena(runtime);
        var canvas = UiBuilder.CreateCanvas(runtime, "FloorHud").Owner;
        var hud = new FloorHud(runtime, canvas);
        var gymnast = FloorGymnast.Build(runtime, Vector2.Zero, hud.LevelLabel);
        BuildGhost(runtime, gymnast);
        var dropper = BuildDropper(runtime, hud);
        var ladder = FloorLadder.Build(canvas, new Vector2(-14f, 12f), new Vector2(LadderWidth, 592f), GameSounds.RungChime);
        var clock = FloorClock.Build(canvas, new Vector2(570f, 12f), GameSounds.TimeBonus, GameSounds.ClockTick);
        var combo = hud.BuildComboButtons(dropper, gymnast, ladder, GameSounds.Refused);
        var runButtons = hud.BuildRunButtons(gymnast);
        WireGymnast(gymnast, hud, combo, ladder);
        ladder.playeranimator = gymnast.anim;
        clock.timeballholder = dropper.Owner;
        clock.timeLeft = PastTableSeconds;
        clock.playeranimator = gymnast.anim;
        gymnast.Owner.Add(new SaluteTiming { Clock = clock, Anim = gymnast.anim });
        ladder.Owner.Add(new RoutineRecorder { Ladder = ladder, Clock = clock, Moves = combo.Feedback });
        var note = ladder.Owner.Add(new FloorHistoryNote { Gymnast = gymnast, Ladder = ladder, Clock = clock, SlotThree = combo.Feedback.SlotThree });
        foreach (var slot in combo.Feedback.SlotThree) slot.GetComponent<Button>()!.OnClick(note.AfterThirdPress);
        var banner = hud.BuildOutOfBounds();
        if (AssistSettings.NoEdges(runtime.Store)) BuildWalls(runtime, arena);
        else BuildEdges(runtime, gymnast, combo.Group, runButtons, arena, banner, ladder);
        BuildSounds(runtime, ladder);
        PauseMenu.Build(runtime, ControlIds.FloorPause);
    }

    internal static FloorArena BuildArena(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.Transform.LocalPosition = CameraCentre;
        camera.AddComponent<Camera2D>().HalfHeight = CameraHalfHeight;
        var arena = runtime.CreateObject("Arena").Add(new FloorArena { HalfWidth = MatHalfWidth });
        var floor = runtime.CreateObject("Floor");
        floor.Transform.LocalPosition = new Vector2(0f, -20f);
        floor.Add(new BoxCollider { Size = new Vector2(1200f, 40f), Friction = 0.6f });
        return arena;
    }

    // The level's best run beside her, when there is one and the settings show it.
    private static void BuildGhost(GameRuntime runtime, GYManimationcontroller gymnast)
    {
        var level = runtime.Store.GetInt(SaveKeys.PlayerFloorLevel);
        if (BestRunGhost.Find(runtime, SceneMap.Floor.Name, level, FloorFigureRecord.Width) is not { } run) return;
        var controller = gymnast.anim.Controller!;
        BestRunGhost.Build(runtime, run, gymnast.Owner, FloorGymnast.Scale, RigBones.Pelvis, rig => new FloorGhostPose(controller, rig, FloorGymnast.Scale));
    }

    internal static moverandomizer BuildDropper(GameRuntime runtime, FloorHud hud)
    {
        var points = runtime.CreateObject("DropPoints");
        var transforms = new Transform[DropXs.Length];
        for (var i = 0; i < DropXs.Length; i++) transforms[i] = points.CreateChild($"Drop {i}", new Vector2(DropXs[i], DropHeight)).Transform;
        var dropper = hud.BuildTopPanel();
        dropper.balls = FloorBalls.SymbolTemplates(runtime);
        dropper.timeball = FloorBalls.TimeTemplate(runtime);
        dropper.dropperpositions = transforms;
        dropper.timebetweendrops = PastTableDropInterval;
        return dropper;
    }

    internal static void WireGymnast(GYManimationcontroller gymnast, FloorHud hud, FloorHud.ComboButtons combo, moveslevelscript ladder)
    {
        gymnast.movementtext = hud.MoveLabel;
        gymnast.toppanelbuttons = combo.Icons;
        gymnast.randommovespanel = ladder.Owner;
    }

    // The mat's edges: trigger areas just outside the painted lines, placed so that she touches one
    // the moment her centre crosses its line. A flashing line warns her first.
    // The floor-edges assist: no lines to step over, only a soft stop where they would be.
    internal static void BuildWalls(GameRuntime runtime, FloorArena arena)
    {
        arena.ShowsEdgeLines = false;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wall = runtime.CreateObject(side < 0 ? "MatWallLeft" : "MatWallRight");
            wall.Transform.LocalPosition = new Vector2(side * (arena.BoundaryX + FloorGymnast.ColliderWidth / 2f + EdgeThickness / 2f), 40f);
            wall.Add(new BoxCollider { Size = new Vector2(EdgeThickness, 80f), CollidesWith = ColliderCategories.Gymnast });
        }
    }

    private static void BuildEdges(GameRuntime runtime, GYManimationcontroller gymnast, SceneObject comboButtons, SceneObject runButtons, FloorArena arena, SceneObject banner, moveslevelscript ladder)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var edge = runtime.CreateObject(side < 0 ? "MatEdgeLeft" : "MatEdgeRight");
            edge.Transform.LocalPosition = new Vector2(side * (arena.BoundaryX + FloorGymnast.ColliderWidth / 2f + EdgeThickness / 2f), 40f);
            edge.Add(new BoxCollider { Size = new Vector2(EdgeThickness, 80f), IsTrigger = true, CollidesWith = ColliderCategories.Gymnast });
            edge.Add(new edgescript { animador = gymnast.anim, buttonsa = comboButtons, buttonsb = runButtons });
            edge.Add(new OutOfBoundsBanner { Banner = banner, Ladder = ladder });
        }
        var warning = arena.Owner;
        warning.Add(new MatEdgeWarning { Arena = arena, Gymnast = gymnast, Cue = EffectsRelay.Through(warning.Add(new AudioPlayer { Clip = GameSounds.EdgeWarning, Volume = 0.7f }), varied: false) });
    }

    // Every effect goes through the one Sound_manager: the pickups and the crowd at a varied pitch,
    // the scripts' own players relayed to it. Its music player is the arena song's, so a saved
    // "volume" reaches both.
    internal static void BuildSounds(GameRuntime runtime, moveslevelscript ladder)
    {
        AddPickupSound(runtime, ObjectNames.SoundStar, GameSounds.StarPickup);
        AddPickupSound(runtime, ObjectNames.SoundO, GameSounds.CirclePickup);
        AddPickupSound(runtime, ObjectNames.SoundX, GameSounds.CrossPickup);
        var music = runtime.CreateObject("TournamentMusic");
        music.AddComponent<QuietMenuMusic>();
        var song = music.Add(new AudioPlayer { Channel = AudioChannel.Music, Loop = true, Volume = 0.5f });
        music.Add(new TournamentMusic { musicSource = song, songs = [.. GameSounds.ArenaSongs] });
        var effects = SceneEffects.Build(runtime, song);
        AudioClip[] cheers = [GameSounds.Positive1, GameSounds.Positive2, GameSounds.Positive3];
        // The arena's own effects player keeps its place for the scene's events, and plays on the one shared player.
        runtime.CreateObject("TournamentSoundManager").Add(new TournamentSoundManager { efxSource = effects.efxSource, positives = cheers });
        effects.Owner.Add(new CrowdReactions { Ladder = ladder, Cheers = cheers });
    }

    private static void AddPickupSound(GameRuntime runtime, string name, AudioClip clip) =>
        EffectsRelay.Through(runtime.CreateObject(name).Add(new AudioPlayer { Clip = clip, Volume = 0.8f }), varied: true);

    /// <summary>The run buttons' keys, and the symbol buttons' two keys each.</summary>
    public static readonly (string Letter, SymbolKind Kind, Key Key, Key Alternate)[] Symbols =
    [
        ("S", SymbolKind.Star, Key.S, Key.J),
        ("O", SymbolKind.Circle, Key.O, Key.K),
        ("X", SymbolKind.Cross, Key.X, Key.L),
    ];
}
