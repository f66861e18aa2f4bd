/*
 * Builds the runner's screen in code and wires it to the components that drive it. Build lays out
 * the tallies, the hint and the buttons on one canvas, has BuildEndPanel make the closing panel on
 * a second, and then hands the labels and objects to a RunTally, which writes to them and switches
 * them on and off as the run goes. Presses travel from a button through RunnerControls to
 * TouchControls. Nothing about a run is kept in this class: the caller gets the live components
 * back in Parts.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Runner;

/// <summary>
/// The runner's screen: the distance, best distance and the run's coins, a hint for the first
/// metres, the run, turn and jump buttons (→, ←, Space or ↑, or the free-play actions' pad
/// buttons), and the panel at the end of a run with its distance, best and coins, Run again
/// (Enter) and Menu (M). Canvas pixels, y down.
/// </summary>
public static class RunnerHud
{
    /// <summary>
    /// Width and height of the two run buttons; Jump keeps the height and takes its own width, and
    /// the row's offsets are worked out from this width.
    /// </summary>
    private static readonly Vector2 MoveButton = new(140f, 88f);
    private static readonly Color MoveFace = Color.FromHex("#1F9E9A");
    private static readonly Color CoinFace = Color.FromHex("#F6C445");

    /// <summary>
    /// Leaving is the same LoadScene that the end panel's buttons call, so a caller can leave the
    /// run by the same component.
    /// </summary>
    public sealed record Parts(RunTally Tally, RunnerControls Controls, LoadScene Leaving);

    /// <summary>
    /// RunTally divides the distance run by unitsPerMetre, so it must be above zero. The labels and
    /// the end panel have to exist before the tally is made, because it takes them in its
    /// initializer.
    /// </summary>
    public static Parts Build(GameRuntime runtime, float unitsPerMetre)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "RunnerHud").Owner;
        var load = canvas.AddComponent<LoadScene>();
        // One click player serves the run buttons and the end panel's alike. It sits on the
        // canvas, not in the button group, since the tally switches that group off just when the
        // end panel needs the sound.
        var click = canvas.Add(new AudioPlayer { Clip = GameSounds.ButtonClick, Volume = 0.5f });

        var place = UiBuilder.AddChild(canvas, "Distance", UiAnchor.TopLeft, new Vector2(260f, 132f), new Vector2(16f, 12f));
        UiBuilder.AddPanel(place, Palette.Panel, 18f);
        // The texts given here are placeholders: the tally writes the distance, the saved best and
        // the coin count over them when it starts.
        var distance = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Text").Stretch(18f, 6f, 12f, 40f), "0 m", 44f, Palette.Text);
        (distance.Bold, distance.Align) = (true, TextAlign.Left);
        var best = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Best").Stretch(18f, 62f, 12f, 40f), "Best 0 m", 22f, Palette.PanelEdge);
        best.Align = TextAlign.Left;
        // A corner radius of half the 22 pixel side turns the square into a round coin.
        UiBuilder.AddChild(place.Owner, "CoinIcon", UiAnchor.TopLeft, new Vector2(22f, 22f), new Vector2(20f, 96f)).Owner.Add(new ImageWidget { Color = CoinFace, CornerRadius = 11f });
        var coins = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Coins").Stretch(52f, 92f, 12f, 8f), "0", 24f, Palette.Text);
        (coins.Bold, coins.Align) = (true, TextAlign.Left);
        var hint = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Hint", UiAnchor.Top, new Vector2(820f, 40f), new Vector2(0f, 24f)), "Run ▶ to start · Jump the gaps and onto the mats · touch a box or beam to climb it", 24f, Palette.Text);
        (hint.Bold, hint.Effect, hint.Align) = (true, TextEffect.Outline, TextAlign.Center);

        // Holds the run buttons and their controls under one object, so the tally can put them
        // away with a single SetActive. The tally itself must stay outside it.
        var group = UiBuilder.AddChild(canvas, "TouchControls").Owner;
        var touch = group.Add(new TouchControls());
        var controls = group.Add(new RunnerControls { Controls = touch, Spring = GameSounds.JumpSpring });
        // The free play's run, turn and jump: one binding of each, on the keys and the pad alike.
        Button Move(string name, string text, Key key, string action, float width, float fromRight, Action handler)
        {
            // fromRight is a positive distance in from the screen's right edge, negated because x
            // grows to the right.
            var button = UiBuilder.AddButton(UiBuilder.AddChild(group, name, UiAnchor.BottomRight, MoveButton with { X = width }, new Vector2(-fromRight, -16f)), text, key, MoveFace);
            button.Action = action;
            button.OnClick(handler);
            // The text keeps above its keycap.
            button.Label!.Owner.GetComponent<UiRect>()!.Stretch(8f, 6f, 8f, 30f);
            button.OnClick(click.Play);
            return button;
        }
        Move("Press_G", "Run ▶", Key.Right, ControlIds.FreePlayGo, MoveButton.X, 16f, controls.Go);
        var jump = Move("Press_Jump", "Jump ↑", Key.Space, ControlIds.FreePlayJump, 150f, 16f + MoveButton.X + 12f, controls.Jump);
        // A second key for the same button, so both go through the one Jump handler and its check
        // for her feet on the course.
        jump.Owner.Add(new AlternateShortcut { Key = Key.Up, Action = ControlIds.FreePlayJumpAlternate });
        // Each offset adds the widths and 12 pixel gaps to its right: Run starts at 16, Jump at 16
        // + 140 + 12 = 168, and this one at 168 + 150 + 12 = 330. Changing a width means changing
        // the offsets after it.
        Move("Press_Flip", "◀ Run", Key.Left, ControlIds.FreePlayFlip, MoveButton.X, 16f + MoveButton.X + 12f + 150f + 12f, controls.Flip);

        var end = BuildEndPanel(runtime, load, click);
        var tally = canvas.Add(new RunTally
        {
            UnitsPerMetre = unitsPerMetre,
            Distance = distance,
            Best = best,
            Hint = hint.Owner,
            EndPanel = end.Panel,
            EndDistance = end.Distance,
            EndBest = end.Best,
            NewBest = end.NewBest,
            EndCoins = end.Coins,
            EndSound = canvas.Add(new AudioPlayer { Clip = GameSounds.FailSting, Volume = 0.6f }),
            CoinCount = coins,
            CoinSound = canvas.Add(new AudioPlayer { Clip = GameSounds.StarPickup, Volume = 0.45f }),
            Controls = group,
        });
        // The end panel's players stay the canvas's own (they sound over a finished run); the saved volume reaches them.
        canvas.Add(new Game.Audio.volumecontroller { audiosources = [click, tally.EndSound!, tally.CoinSound!] });
        return new Parts(tally, controls, load);
    }

    /// <summary>
    /// The distance, best and coin labels start empty and are filled by RunTally when the run ends,
    /// just before it shows the panel.
    /// </summary>
    private static (SceneObject Panel, TextLabel Distance, TextLabel Best, TextLabel Coins, SceneObject NewBest) BuildEndPanel(GameRuntime runtime, LoadScene load, AudioPlayer click)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "RunOverCanvas", sortOrder: 30).Owner;
        var panel = UiBuilder.AddChild(canvas, "RunOver").Owner;
        panel.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.5f), CornerRadius = 0f });
        var window = UiBuilder.AddChild(panel, "Window", UiAnchor.Center, new Vector2(560f, 440f));
        UiBuilder.AddPanel(window, Palette.Panel, 26f);
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Title", UiAnchor.Top, new Vector2(500f, 64f), new Vector2(0f, 22f)), "Run over", 54f, Palette.PanelEdge);
        title.Bold = true;
        var distance = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Distance", UiAnchor.Top, new Vector2(500f, 52f), new Vector2(0f, 104f)), "", 42f, Palette.Text);
        distance.Bold = true;
        var best = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Best", UiAnchor.Top, new Vector2(500f, 40f), new Vector2(0f, 160f)), "", 30f, Palette.TextDim);
        var coins = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Coins", UiAnchor.Top, new Vector2(500f, 40f), new Vector2(0f, 202f)), "", 30f, CoinFace);
        coins.Bold = true;
        // The text is fixed and the tally switches the object on or off. The distance must beat
        // the saved best: 120 m against a best of 120 m leaves it hidden.
        var newBest = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "NewBest", UiAnchor.Top, new Vector2(500f, 36f), new Vector2(0f, 248f)), "New best!", 30f, Palette.Good);
        (newBest.Bold, newBest.Effect) = (true, TextEffect.Shadow);

        var again = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Run again", UiAnchor.BottomLeft, new Vector2(240f, 68f), new Vector2(28f, -28f)), "Run again", Key.Enter, Palette.Good.Shade(-0.2f));
        again.OnClick(click.Play);
        // A finished tally is never reset, as its Ended flag stays true, so another run comes from
        // loading the scene again.
        again.OnClick(load.LoadByIndex, SceneMap.Runner.Index);
        var menu = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Menu", UiAnchor.BottomRight, new Vector2(240f, 68f), new Vector2(-28f, -28f)), "Menu", Key.M, Palette.Button);
        menu.OnClick(click.Play);
        // Going back to free play also calls DeletePlayer, registered ahead of the load; Run again
        // does without it.
        menu.OnClick(load.DeletePlayer);
        menu.OnClick(load.LoadByIndex, SceneMap.FreePlay.Index);
        var navigator = panel.AddComponent<MenuNavigator>();
        navigator.UseLeftRight = true;
        navigator.Buttons.Add(again);
        navigator.Buttons.Add(menu);
        navigator.Highlight(again);
        // Hidden until the tally ends the run, so the panel's keys don't compete with the run's
        // own.
        panel.SetActive(false);
        return (panel, distance, best, coins, newBest.Owner);
    }
}
