/*
 * Builds a headless host around one bar scene, so sequencer and timing tests can steer the routine
 * frame by frame. Create hands its settings to the constructor, which registers the scenes and
 * loads the bar one; that load runs Build, which fills the sequencer, timing and animator
 * properties the tests then read. The usual order in a test is a frame step to bring the first
 * move up, PlaceCurrent to set its distance, another step to measure it, and then a press.
 */
using System.Numerics;
using Gymnast.Content.Bars;
using Gymnast.Content.Kit;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Effects;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.Bars;

/// <summary>
/// The two routine scripts on a bare stage: the real bar gymnast (her animation paused, so a test
/// sets her state and the landing windows itself), the goal at x = 0 and the start at x = 100 in
/// plain unscaled objects, three lane buttons "Kip", "Cast", "Giant", and empty results and lose
/// scenes to land in. Every level plays the same list.
/// </summary>
public sealed class BarFixture
{
    /// <summary>
    /// A move's index here is its number in a level list: [0, 2] plays Kip and then Giant.
    /// </summary>
    public static readonly string[] Names = ["Kip", "Cast", "Giant"];

    private BarFixture(SettingsStore store, int[] list, int sceneSpeed, bool sequencerFirst)
    {
        // Build is handed over as a callback and assigns this fixture's own properties, which hold
        // null or an empty array until the load below has run it.
        var routine = new FixtureScene(SceneMap.Bars.Name, SceneMap.Bars.Index, runtime => Build(runtime, list, sceneSpeed, sequencerFirst));
        var catalogue = new SceneCatalogue()
            .Add(routine)
            .Add(new FixtureScene(SceneMap.BarResults.Name, SceneMap.BarResults.Index, _ => { }))
            .Add(new FixtureScene(SceneMap.BarLose.Name, SceneMap.BarLose.Index, _ => { }));
        Host = new HeadlessHost(catalogue, store).Load(SceneMap.Bars.Name);
    }

    public HeadlessHost Host { get; }

    public barmovesgenerator Sequencer { get; private set; } = null!;

    public buttontimingcontroller Timing { get; private set; } = null!;

    public AnimStateMachine Gymnast { get; private set; } = null!;

    public SceneObject[] MoveButtons { get; private set; } = [];

    /// <summary>
    /// The default speed of 0 matters to the distance tests: on a fresh store (level 0) the lane
    /// doesn't scroll, so a button placed at 50 is still at 50 when measured. Pass a store to
    /// choose the level, and a list to shorten the routine.
    /// </summary>
    public static BarFixture Create(SettingsStore? store = null, int[]? list = null, int sceneSpeed = 0, bool sequencerFirst = true) =>
        new(store ?? new SettingsStore(), list ?? [0, 1, 2], sceneSpeed, sequencerFirst);

    /// <summary>
    /// The name must match an entry of Names exactly, case included; any other gives index -1 and
    /// throws.
    /// </summary>
    public ImageWidget Button(string name) => Sequencer.entiremovelist[Array.IndexOf(Names, name)];

    /// <summary>Puts the current button this far from the goal; the next frame step measures it.</summary>
    public void PlaceCurrent(float distance) => Sequencer.button!.Transform.Position = new Vector2(distance, 0f);

    private void Build(GameRuntime runtime, int[] list, int sceneSpeed, bool sequencerFirst)
    {
        // Creation order decides which script steps first in a frame. The holder carries the
        // sequencer and the gymnast carries the timing controller, so making the holder before or
        // after her gives tests both orders.
        var holder = sequencerFirst ? runtime.CreateObject("BarRoutine") : null;
        var gymnast = BarGymnast.Build(runtime);
        holder ??= runtime.CreateObject("BarRoutine");
        Gymnast = gymnast.Animator;
        Gymnast.Enabled = false;

        var buttons = new ImageWidget[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            var o = runtime.CreateObject(Names[i]);
            // The same x as rightpos below, so a button starts where a spent or matched one is
            // sent back to.
            o.Transform.LocalPosition = new Vector2(100f, 0f);
            buttons[i] = o.Add(new ImageWidget());
        }
        var hud = runtime.CreateObject("Hud");
        var reactions = new AnimController("hud").Trigger("rightmove").Trigger("wrongmove").State("idle", new AnimClip("idle", 1f, loop: true));
        var sparkle = runtime.CreateObject("Sparkle");
        var looks = gymnast.Looks;
        // The initializer is evaluated before holder.Add receives the object, so the sequencer
        // joins the scene with its references already set.
        Sequencer = holder.Add(new barmovesgenerator
        {
            leftpos = runtime.CreateObject("leftpos"),
            rightpos = Place(runtime.CreateObject("rightpos"), 100f),
            buttonspeed = sceneSpeed,
            playerbarscoretext = runtime.CreateObject(ObjectNames.ScoreText).Add(new TextLabel()),
            entiremovelist = buttons,
            level0 = list, level1 = list, level2 = list, level3 = list, level4 = list, level5 = list, level6 = list, level7 = list,
            level8 = list, level9 = list, level10 = list, level11 = list, level12 = list, level13 = list, level14 = list,
            leotardsbar = looks.Leotards,
            hairstylesbar = looks.HairStyles,
            haircolorsbar0 = looks.HairColours[0],
            haircolorsbar1 = looks.HairColours[1],
            haircolorsbar2 = looks.HairColours[2],
            haircolorsbar3 = looks.HairColours[3],
            haircolorsbar4 = looks.HairColours[4],
            haircolorsbar5 = looks.HairColours[5],
            buttonsoundmatch = holder.Add(new AudioPlayer()),
            buttonsoundnomatch = holder.Add(new AudioPlayer()),
            buttonsoundwhenmatch = holder.Add(new AudioPlayer()),
            canvasanimator = hud.Add(new AnimStateMachine(reactions)),
            sparkleparticle = sparkle,
            sparkleanimator = sparkle.Add(new ParticleEffect()),
        });

        var land = runtime.CreateObject("LandButton");
        land.Add(new ImageWidget());
        MoveButtons = [runtime.CreateObject("Move Transition"), runtime.CreateObject("Move Kip"), runtime.CreateObject("Move Cast")];
        // The timing controller came with the gymnast, so it is wired here, after the sequencer's
        // holder and the landing button exist.
        Timing = gymnast.Timing;
        Timing.LandButton = land.Add(new Button());
        Timing.greenbutton = BarSprites.LandGreen;
        Timing.yellowbutton = BarSprites.LandYellow;
        Timing.redbutton = BarSprites.LandRed;
        Timing.scriptholder = holder;
        Timing.flipbuttons = [MoveButtons[0]];
        Timing.movebuttons = [MoveButtons[1], MoveButtons[2]];
    }

    /// <summary>
    /// Hands back the object it moved, so it can be used inside the sequencer's initializer.
    /// </summary>
    private static SceneObject Place(SceneObject o, float x)
    {
        o.Transform.LocalPosition = new Vector2(x, 0f);
        return o;
    }
}
