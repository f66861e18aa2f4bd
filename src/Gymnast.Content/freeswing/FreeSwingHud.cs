using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Game.Progression;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The free-swing screens, in design pixels: the counts and hearts always on top; the swing and
/// release controls along the bottom; the restart button after a fall; the win canvas after a
/// landing; the no-heart canvas with the advert and the way to customisation.
/// </summary>
public sealed class FreeSwingHud
{
    private const float Edge = 24f;
    private static readonly Vector2 ControlSize = new(280f, 84f);
    private static readonly Color SwingFace = Color.FromHex("#3D8BFF");
    private static readonly Color ReleaseFace = Color.FromHex("#F28C38");
    private static readonly Color AdvertFace = Color.FromHex("#8A5CF6");

    public FreeSwingHud(GameRuntime runtime)
    {
        var hud = UiBuilder.CreateCanvas(runtime, "FreeSwingHud", 0).Owner;
        BuildCounts(hud);
        BuildHearts(hud);
        MenuButton = Button(UiBuilder.AddChild(hud, "Menu", UiAnchor.TopRight, new Vector2(170f, 58f), new Vector2(-Edge, Edge + 92f)), "Menu", Key.Escape, Palette.ButtonDark);
        // Above her: the camera keeps her in the middle, lying where she fell.
        var restart = UiBuilder.AddChild(hud, "Restart", UiAnchor.Top, new Vector2(520f, 140f), new Vector2(50f, Edge));
        Restart = Button(restart, "", Key.Enter, Palette.Bad.Shade(-0.1f));
        var restartText = Restart.Label!;
        restartText.Text = "She fell! Try again";
        restartText.Owner.GetComponent<UiRect>()!.Stretch(12f, 12f, 12f, 60f);
        var cost = UiBuilder.AddLabel(UiBuilder.AddChild(restart.Owner, "Cost", UiAnchor.Bottom, new Vector2(480f, 40f), new Vector2(0f, -18f)), "costs one heart", 24f, Palette.Cream);
        cost.Effect = TextEffect.Shadow;
        restart.Owner.SetActive(false);

        ControllerCanvas = UiBuilder.CreateCanvas(runtime, "ControllerCanvas", 1);
        var controls = ControllerCanvas.Owner;
        Back = Button(UiBuilder.AddChild(controls, "SwingBack", UiAnchor.BottomLeft, ControlSize, new Vector2(Edge, -Edge)), "Swing back", Key.Left, SwingFace);
        Release = Button(UiBuilder.AddChild(controls, "Release", UiAnchor.Bottom, ControlSize, new Vector2(0f, -Edge)), "Release", Key.Space, ReleaseFace);
        Forward = Button(UiBuilder.AddChild(controls, "SwingForward", UiAnchor.BottomRight, ControlSize, new Vector2(-Edge, -Edge)), "Swing forward", Key.Right, SwingFace);
        var hint = UiBuilder.AddLabel(UiBuilder.AddChild(controls, "Hint", UiAnchor.Bottom, new Vector2(900f, 30f), new Vector2(0f, -Edge - ControlSize.Y - 10f)),
            "Hold a swing key to pump, release near the top, land on the mat", 22f, Palette.Cream);
        hint.Effect = TextEffect.Shadow;

        WinCanvas = BuildWin(runtime);
        NoHeartCanvas = BuildNoHearts(runtime);
    }

    public TextLabel Front { get; private set; } = null!;
    public TextLabel BackFlips { get; private set; } = null!;
    public TextLabel Releases { get; private set; } = null!;
    public TextLabel FrontMissing { get; private set; } = null!;
    public TextLabel BackMissing { get; private set; } = null!;
    public TextLabel ReleasesMissing { get; private set; } = null!;
    public TextLabel Hearts { get; private set; } = null!;
    public TextLabel Level { get; private set; } = null!;
    public Button MenuButton { get; }
    public Button Restart { get; }
    public Button Back { get; }
    public Button Release { get; }
    public Button Forward { get; }
    public Canvas ControllerCanvas { get; }
    public Canvas WinCanvas { get; }
    public Canvas NoHeartCanvas { get; }
    public TextLabel WinCoins { get; private set; } = null!;
    public TextLabel WinSummary { get; private set; } = null!;
    public Button NextLevel { get; private set; } = null!;
    public Button WinAgain { get; private set; } = null!;
    public Button WinMenu { get; private set; } = null!;
    public Button Customise { get; private set; } = null!;
    public Button PlayAgain { get; private set; } = null!;

    /// <summary>Binds every control to the gymnast's operations and the ways on.</summary>
    public void Wire(Player_controller_bars controller, FreeSwingExits exits)
    {
        Forward.Action = ControlIds.FreeSwingForward;
        Back.Action = ControlIds.FreeSwingBack;
        Release.Action = ControlIds.FreeSwingRelease;
        Restart.Action = ControlIds.FreeSwingRestart;
        Forward.OnClick(controller.impulse);
        Back.OnClick(controller.negativeimpulse);
        // Counted first, while the hand still holds; then she lets go.
        Release.OnClick(controller.addrelease);
        Release.OnClick(controller.deletehand);
        Forward.Owner.Add(new HoldToSwing { Control = Forward, HoldKey = Key.Right, HoldAction = ControlIds.FreeSwingForward, Push = controller.impulse });
        Back.Owner.Add(new HoldToSwing { Control = Back, HoldKey = Key.Left, HoldAction = ControlIds.FreeSwingBack, Push = controller.negativeimpulse });
        Restart.OnClick(exits.Restart);
        MenuButton.OnClick(exits.Menu);
        NextLevel.OnClick(exits.NextLevel);
        WinAgain.OnClick(exits.Again);
        WinMenu.OnClick(exits.Menu);
        Customise.OnClick(exits.Customise);
        PlayAgain.OnClick(exits.Again);
        WinCanvas.Owner.Add(new SwingWinPanel { Controller = controller, Coins = WinCoins, Summary = WinSummary, NextLevel = NextLevel.Owner });
        Level.Owner.Add(new SwingLevelLabel { Controller = controller, Label = Level });
    }

    private void BuildCounts(SceneObject hud)
    {
        var panel = UiBuilder.AddChild(hud, "Counts", UiAnchor.TopLeft, new Vector2(470f, 214f), new Vector2(Edge, Edge));
        UiBuilder.AddPanel(panel, Palette.Panel, 20f);
        Level = Line(panel.Owner, "Level", 12f, 28f, Palette.PanelEdge);
        Level.Bold = true;
        (Front, FrontMissing) = (Line(panel.Owner, "FrontFlips", 50f, 26f, Palette.Text), Line(panel.Owner, "FrontMissing", 80f, 18f, Palette.TextDim));
        (BackFlips, BackMissing) = (Line(panel.Owner, "BackFlips", 104f, 26f, Palette.Text), Line(panel.Owner, "BackMissing", 134f, 18f, Palette.TextDim));
        (Releases, ReleasesMissing) = (Line(panel.Owner, "Releases", 158f, 26f, Palette.Text), Line(panel.Owner, "ReleasesMissing", 188f, 18f, Palette.TextDim));
    }

    private static TextLabel Line(SceneObject panel, string name, float top, float size, Color colour)
    {
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(panel, name, UiAnchor.TopLeft, new Vector2(440f, size + 4f), new Vector2(18f, top)), "", size, colour);
        label.Align = TextAlign.Left;
        return label;
    }

    private void BuildHearts(SceneObject hud)
    {
        var panel = UiBuilder.AddChild(hud, "Hearts", UiAnchor.TopRight, new Vector2(170f, 76f), new Vector2(-Edge, Edge));
        UiBuilder.AddPanel(panel, Palette.Panel, 20f);
        UiBuilder.AddChild(panel.Owner, "Heart", UiAnchor.Left, new Vector2(52f), new Vector2(14f, 0f)).Owner
            .Add(new ImageWidget { Sprite = HeartArt.Sprite, PreserveAspect = true, Color = HeartArt.Held, BlocksPointer = false });
        Hearts = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "HeartCount", UiAnchor.Left, new Vector2(90f, 60f), new Vector2(74f, 0f)), "", 44f, Palette.Text);
        (Hearts.Bold, Hearts.Effect, Hearts.Align) = (true, TextEffect.Shadow, TextAlign.Left);
    }

    private Canvas BuildWin(GameRuntime runtime)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "WinCanvas", 5);
        // To the right of centre, where she stands in the camera's middle.
        var panel = UiBuilder.AddChild(canvas.Owner, "Panel", UiAnchor.Right, new Vector2(560f, 330f), new Vector2(-Edge, 60f));
        UiBuilder.AddPanel(panel, Palette.Panel, 28f);
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Heading", UiAnchor.Top, new Vector2(520f, 70f), new Vector2(0f, 18f)), "Stuck the landing!", 50f, Palette.Good);
        (heading.Bold, heading.Effect) = (true, TextEffect.Shadow);
        WinCoins = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Coins", UiAnchor.Top, new Vector2(520f, 44f), new Vector2(0f, 100f)), "", 32f, Palette.StarGold);
        WinCoins.Bold = true;
        WinSummary = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Summary", UiAnchor.Top, new Vector2(520f, 34f), new Vector2(0f, 150f)), "", 22f, Palette.TextDim);
        var size = new Vector2(164f, 66f);
        NextLevel = Button(UiBuilder.AddChild(panel.Owner, "NextLevel", UiAnchor.Bottom, size, new Vector2(-176f, -28f)), "Next level", Key.N, Palette.Good.Shade(-0.2f));
        WinAgain = Button(UiBuilder.AddChild(panel.Owner, "Again", UiAnchor.Bottom, size, new Vector2(0f, -28f)), "Again", Key.Enter, Palette.Button);
        WinMenu = Button(UiBuilder.AddChild(panel.Owner, "WinMenu", UiAnchor.Bottom, size, new Vector2(176f, -28f)), "Menu", Key.Escape, Palette.ButtonDark);
        canvas.Owner.SetActive(false);
        return canvas;
    }

    private Canvas BuildNoHearts(GameRuntime runtime)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "NoHeartCanvas", 10);
        var dim = UiBuilder.AddChild(canvas.Owner, "Dim").Stretch();
        dim.Owner.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.55f), CornerRadius = 0f });
        var panel = UiBuilder.AddChild(canvas.Owner, "Panel", UiAnchor.Center, new Vector2(660f, 360f));
        UiBuilder.AddPanel(panel, Palette.Panel, 28f);
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Heading", UiAnchor.Top, new Vector2(600f, 70f), new Vector2(0f, 18f)), "Out of hearts", 50f, Palette.Bad);
        (heading.Bold, heading.Effect) = (true, TextEffect.Shadow);
        UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Line", UiAnchor.Top, new Vector2(600f, 34f), new Vector2(0f, 96f)), "Watch a video to get 5 hearts, or change your look.", 24f, Palette.Text);
        var advert = Button(UiBuilder.AddChild(panel.Owner, "Advert Button", UiAnchor.Center, new Vector2(420f, 70f), new Vector2(0f, 20f)), AdvertCaption.ReadyText, Key.V, AdvertFace);
        advert.Owner.Add(new RewardedAdButton());
        advert.Owner.Add(new AdvertCaption { Button = advert, Label = advert.Label! });
        var size = new Vector2(250f, 62f);
        Customise = Button(UiBuilder.AddChild(panel.Owner, "Customise", UiAnchor.Bottom, size, new Vector2(-135f, -26f)), "Customise", Key.C, Palette.Button);
        PlayAgain = Button(UiBuilder.AddChild(panel.Owner, "PlayAgain", UiAnchor.Bottom, size, new Vector2(135f, -26f)), "Play again", Key.Enter, Palette.Good.Shade(-0.2f));
        canvas.Owner.Add(new NoHeartPanel { PlayAgain = PlayAgain.Owner });
        canvas.Owner.SetActive(false);
        return canvas;
    }

    private static Button Button(UiRect place, string text, Key key, Color face) => UiBuilder.AddButton(place, text, key, face);
}
