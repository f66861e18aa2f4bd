using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Menus;

/// <summary>
/// Every clip playing at once on labelled gymnasts, and below them a row with every leotard, hair
/// style and hair colour: how designers and reviewers see all of the gymnast at a glance.
/// Scale: one scene unit is a rig unit (about a metre); the view is 18 units high.
/// </summary>
public sealed class GalleryScene : IScene
{
    public const string CanvasName = "GalleryCanvas";
    public const string BackName = "Back Button";
    private const int Columns = 7;
    private const float CellWidth = 4.5f;
    private const float RowHeight = 3.05f;
    private const float TopFloor = 5.9f;
    private const float LeotardsFloor = -6.0f;
    private const float HairFloor = -8.35f;
    private const float LeotardSpacing = 2.1f;
    private const float HairSpacing = 3.3f;
    private const float LookScale = 0.7f;

    public int? BuildIndex => null;

    public string Name => SceneMap.Gallery.Name;

    public void Build(GameRuntime runtime)
    {
        BuildCamera(runtime);
        var rows = (FloorMoves.All.Length + Columns - 1) / Columns;
        var floors = new float[rows + 2];
        for (var row = 0; row < rows; row++) floors[row] = TopFloor - row * RowHeight;
        (floors[rows], floors[rows + 1]) = (LeotardsFloor, HairFloor);
        runtime.CreateObject("Backdrop").Add(new GalleryBackdrop { RowFloors = floors });
        var controller = FloorGymnastAnimation.CreateGallery();
        for (var i = 0; i < FloorMoves.All.Length; i++) AddPerformer(runtime, controller, i, floors[i / Columns]);
        AddLooksRow(runtime);
        AddBackButton(runtime);
    }

    // In the empty cell at the end of the last row of skills, clear of every figure.
    private static void AddBackButton(GameRuntime runtime)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, CanvasName).Owner;
        var actions = canvas.AddComponent<MenuActions>();
        var click = canvas.Add(new AudioPlayer { Clip = GameSounds.ButtonClick, Volume = 0.6f });
        var place = UiBuilder.AddChild(canvas, BackName, UiAnchor.TopRight, new Vector2(200f, 60f), new Vector2(-40f, 412f));
        var back = UiBuilder.AddButton(place, "◀ Title", Key.Escape, Palette.Button);
        back.OnClick(click.Play);
        back.OnClick(actions.OpenScene, SceneMap.Title.Name);
    }

    // A reviewer can look closely at one figure: GYMNAST_GALLERY_ZOOM is the view's half height,
    // GYMNAST_GALLERY_X and _Y its centre, in scene units. Anything unreadable keeps the whole view.
    private static void BuildCamera(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.AddComponent<Camera2D>().HalfHeight = Setting("GYMNAST_GALLERY_ZOOM", 9f, 0.1f, 50f);
        camera.Transform.LocalPosition = new Vector2(Setting("GYMNAST_GALLERY_X", 0f, -50f, 50f), Setting("GYMNAST_GALLERY_Y", 0f, -50f, 50f));
    }

    private static float Setting(string name, float fallback, float min, float max) =>
        float.TryParse(Environment.GetEnvironmentVariable(name), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : fallback;

    private static void AddPerformer(GameRuntime runtime, AnimController controller, int index, float floor)
    {
        var script = FloorMoves.All[index];
        var x = (index % Columns - (Columns - 1) / 2f) * CellWidth;
        var root = runtime.CreateObject("Performer " + script.State);
        root.Transform.LocalPosition = new Vector2(x, floor);
        var parts = GymnastRig.Build(root);
        Dress(parts, index % 15, index % 3, index % 6);
        root.Add(new AnimStateMachine(controller));
        root.Add(new GalleryPerformer { State = script.State });
        root.Add(new Caption { Text = script.State });
    }

    private static void AddLooksRow(GameRuntime runtime)
    {
        for (var l = 0; l < LeotardDesign.All.Length; l++)
        {
            AddLook(runtime, $"{l + 1} {LeotardDesign.All[l].Name}", Centred(l, LeotardDesign.All.Length, LeotardSpacing), LeotardsFloor, l, 0, 1);
        }
        var hair = new List<(string Label, int Style, int Colour)>();
        for (var s = 0; s < 3; s++) hair.Add((HairStyleNames.All[s], s, 2));
        for (var c = 0; c < HairColours.All.Length; c++) hair.Add((HairColours.All[c].Name, c % 3, c));
        for (var i = 0; i < hair.Count; i++) AddLook(runtime, hair[i].Label, Centred(i, hair.Count, HairSpacing), HairFloor, 7, hair[i].Style, hair[i].Colour);
    }

    private static float Centred(int index, int count, float spacing) => (index - (count - 1) / 2f) * spacing;

    private static void AddLook(GameRuntime runtime, string label, float x, float floor, int leotard, int style, int colour)
    {
        var root = runtime.CreateObject("Look " + label);
        root.Transform.LocalPosition = new Vector2(x, floor);
        root.Transform.LocalScale = new Vector2(LookScale);
        Dress(GymnastRig.Build(root), leotard, style, colour);
        root.Add(new Caption { Text = label, Size = 0.28f, Offset = new Vector2(0f, -0.3f) });
    }

    // The preview's way of dressing: every piece of the colour shows, not only the routine's three.
    private static void Dress(GymnastParts parts, int leotard, int style, int colour)
    {
        parts.Leotards[leotard].SetActive(true);
        parts.HairStyles[style].SetActive(true);
        foreach (var piece in parts.HairColours[colour]) piece.SetActive(true);
    }
}
