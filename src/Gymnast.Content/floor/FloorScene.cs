using System.Numerics;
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
/// The floor routine. Scale: 20 scene units to the metre, so the gymnast (1.5 m tall, drawn a little larger than life) is about 34 units tall
/// and the mat (10 m) runs from −100 to 100: at 80 units a second she crosses it in 2.5 s. Balls
/// drop from seven points high above the mat in a zigzag and float down in about two seconds;
/// those she misses stay where they land, to be swept up later, so catching is a real but fair task.
/// </summary>
public sealed class FloorScene : IScene
{
    public const float UnitsPerMetre = 20f;
    public const float MatHalfWidth = 100f;
    public const float DropHeight = 135f;

    /// <summary>The drop points in the order the dropper uses them: a zigzag over the whole mat.</summary>
    public static readonly float[] DropXs = [-62f, 44f, -18f, 82f, -86f, 12f, 64f];

    private const float EdgeThickness = 4f;
    private static readonly Vector2 CameraCentre = new(38f, 58f);
    private const float CameraHalfHeight = 95f;

    public int? BuildIndex => SceneMap.Floor;

    public string Name => SceneMap.FloorName;

    public void Build(GameRuntime runtime)
    {
        runtime.Physics.UnitsPerMetre = UnitsPerMetre;
        BuildArena(runtime);
        var canvas = UiBuilder.CreateCanvas(runtime, "FloorHud").Owner;
        var hud = new FloorHud(runtime, canvas);
        var gymnast = FloorGymnast.Build(runtime, Vector2.Zero, hud.LevelLabel);
        var dropper = BuildDropper(runtime, hud);
        var ladder = FloorLadder.Build(canvas, new Vector2(-14f, 12f), new Vector2(252f, 592f), GameSounds.RungChime);
        var clock = FloorClock.Build(canvas, new Vector2(570f, 12f), GameSounds.TimeBonus, GameSounds.ClockTick);
        var combo = hud.BuildComboButtons(dropper.Owner, gymnast.Owner);
        var runButtons = hud.BuildRunButtons(gymnast);
        WireGymnast(gymnast, hud, combo, ladder);
        ladder.playeranimator = gymnast.anim;
        clock.timeballholder = dropper.Owner;
        clock.playeranimator = gymnast.anim;
        BuildEdges(runtime, gymnast, combo.Group, runButtons);
        BuildSounds(runtime, ladder);
        PauseMenu.Build(runtime);
    }

    private static void BuildArena(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.Transform.LocalPosition = CameraCentre;
        camera.AddComponent<Camera2D>().HalfHeight = CameraHalfHeight;
        runtime.CreateObject("Arena").Add(new FloorArena { HalfWidth = MatHalfWidth });
        var floor = runtime.CreateObject("Floor");
        floor.Transform.LocalPosition = new Vector2(0f, -20f);
        floor.Add(new BoxCollider { Size = new Vector2(1200f, 40f), Friction = 0.6f });
    }

    private static moverandomizer BuildDropper(GameRuntime runtime, FloorHud hud)
    {
        var points = runtime.CreateObject("DropPoints");
        var transforms = new Transform[DropXs.Length];
        for (var i = 0; i < DropXs.Length; i++) transforms[i] = points.CreateChild($"Drop {i}", new Vector2(DropXs[i], DropHeight)).Transform;
        var dropper = hud.BuildTopPanel();
        dropper.balls = FloorBalls.SymbolTemplates(runtime);
        dropper.timeball = FloorBalls.TimeTemplate(runtime);
        dropper.dropperpositions = transforms;
        return dropper;
    }

    private static void WireGymnast(GYManimationcontroller gymnast, FloorHud hud, FloorHud.ComboButtons combo, moveslevelscript ladder)
    {
        gymnast.movementtext = hud.MoveLabel;
        gymnast.toppanelbuttons = combo.Icons;
        gymnast.randommovespanel = ladder.Owner;
    }

    // The mat's edges: trigger areas just outside the boundary that she crosses when she steps off.
    private static void BuildEdges(GameRuntime runtime, GYManimationcontroller gymnast, SceneObject comboButtons, SceneObject runButtons)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var edge = runtime.CreateObject(side < 0 ? "MatEdgeLeft" : "MatEdgeRight");
            edge.Transform.LocalPosition = new Vector2(side * (MatHalfWidth + FloorGymnast.ColliderWidth / 2f + EdgeThickness / 2f), 40f);
            edge.Add(new BoxCollider { Size = new Vector2(EdgeThickness, 80f), IsTrigger = true });
            edge.Add(new edgescript { animador = gymnast.anim, buttonsa = comboButtons, buttonsb = runButtons });
        }
    }

    // Every effect goes through the one Sound_manager: the pickups and the crowd at a varied pitch,
    // the scripts' own players relayed to it. Its music player is the arena song's, so a saved
    // "volume" reaches both.
    private static void BuildSounds(GameRuntime runtime, moveslevelscript ladder)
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
