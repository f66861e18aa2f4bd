using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Practice;

/// <summary>
/// Practice: pick a routine's piece and a speed and play it with nothing at stake. Reached from
/// the title and from the level selects; Esc goes back there. Canvas pixels.
/// </summary>
public sealed class PracticeScene : IScene
{
    private static readonly Vector2 SectionSize = new(760f, 250f);
    private static readonly Vector2 SmallButton = new(200f, 56f);

    public int? BuildIndex => SceneMap.Practice.BuildIndex;

    public string Name => SceneMap.Practice.Name;

    public void Build(GameRuntime runtime)
    {
        MenuStage.Build(runtime);
        var canvas = UiBuilder.CreateCanvas(runtime, "PracticeCanvas").Owner;
        var dim = UiBuilder.AddChild(canvas, "Dim").Stretch();
        dim.Owner.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.3f), CornerRadius = 0f, BlocksPointer = false });
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Heading", UiAnchor.Top, new Vector2(900f, 70f), new Vector2(0f, 30f)), "Practice", 58f, Palette.PanelEdge);
        (title.Bold, title.Effect) = (true, TextEffect.Shadow);
        var sub = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Subheading", UiAnchor.Top, new Vector2(1000f, 34f), new Vector2(0f, 100f)), "Play it slowly and see your timing: no heart is spent and nothing is saved", 24f, Palette.Text);
        sub.Effect = TextEffect.Shadow;

        var actions = canvas.AddComponent<MenuActions>();
        var click = ClickSound.Build(canvas, GameSounds.ButtonClick);
        var menu = canvas.Add(new PracticeMenu { Actions = actions });
        BuildBars(canvas, menu, click);

        var back = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "Back", UiAnchor.TopLeft, new Vector2(180f, 60f), new Vector2(24f, 24f)), "Back", Key.Escape, Palette.Button);
        back.OnClick(click.Play);
        back.OnClick(menu.Back);
    }

    private static void BuildBars(SceneObject canvas, PracticeMenu menu, ClickSound click)
    {
        var section = UiBuilder.AddChild(canvas, "BarsSection", UiAnchor.Top, SectionSize, new Vector2(0f, 160f));
        UiBuilder.AddPanel(section, Palette.Panel, 22f);
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(section.Owner, "BarsHeading", UiAnchor.Top, new Vector2(700f, 44f), new Vector2(0f, 14f)), "Uneven bars", 34f, Palette.PanelEdge);
        heading.Bold = true;

        Button Add(string name, string text, Key key, Vector2 at, Color face, Action handler)
        {
            var button = UiBuilder.AddButton(UiBuilder.AddChild(section.Owner, name, UiAnchor.Top, SmallButton, at), text, key, face);
            button.OnClick(click.Play);
            button.OnClick(handler);
            return button;
        }

        Add("Previous level", "Level -", Key.Left, new Vector2(-260f, 70f), Palette.ButtonDark, menu.PreviousLevel);
        Add("Next level", "Level +", Key.Right, new Vector2(260f, 70f), Palette.ButtonDark, menu.NextLevel);
        menu.LevelLabel = UiBuilder.AddLabel(UiBuilder.AddChild(section.Owner, "PracticeLevel", UiAnchor.Top, new Vector2(300f, 56f), new Vector2(0f, 70f)), "", 28f, Palette.Text);
        menu.LevelLabel.Bold = true;
        Add("Speed", "Speed", Key.S, new Vector2(-260f, 136f), Palette.ButtonDark, menu.NextSpeed);
        menu.SpeedLabel = UiBuilder.AddLabel(UiBuilder.AddChild(section.Owner, "PracticeSpeed", UiAnchor.Top, new Vector2(300f, 56f), new Vector2(0f, 136f)), "", 28f, Palette.Text);
        menu.SpeedLabel.Bold = true;
        var go = UiBuilder.AddButton(UiBuilder.AddChild(section.Owner, "Practise the bars", UiAnchor.Bottom, new Vector2(360f, 50f), new Vector2(0f, -8f)), "Practise the bars", Key.Enter, Palette.Good.Shade(-0.2f));
        go.OnClick(click.Play);
        go.OnClick(menu.PractiseBars);
    }
}
