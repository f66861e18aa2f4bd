using System.Numerics;
using Gymnast.Game.Audio;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Kit;

/// <summary>
/// The shared layout of the screens after a routine: the arena behind, a panel with a heading and
/// a big line of text, and two buttons — the first on Enter, highlighted as the default, the
/// second on Esc — plus a sound. A screen with more to show asks for a bigger panel, set to one
/// side, with the line just under the heading.
/// </summary>
public static class OutcomeScreen
{
    public sealed record Parts(SceneObject Canvas, SceneObject Panel, TextLabel Line, Button First, Button Second)
    {
        /// <summary>A smaller line of text in the panel, the given pixels below its centre.</summary>
        public TextLabel AddNote(string name, string text, float below, Color colour, bool bold = false)
        {
            // The offset places the note's centre. The big line's box reaches 30 below the panel's
            // centre and a note is 30 high, so an offset under 45 makes the two boxes overlap.
            var note = UiBuilder.AddLabel(UiBuilder.AddChild(Panel, name, UiAnchor.Center, new Vector2(600f, 30f), new Vector2(0f, below)), text, 22f, colour);
            note.Bold = bold;
            return note;
        }
    }

    private static readonly Vector2 PanelSize = new(640f, 380f);
    private static readonly Vector2 PanelOffset = new(0f, 40f);

    public static Parts Build(GameRuntime runtime, string heading, Color headingColour, string first, string second, AudioClip sound, Vector2? panelSize = null, Vector2? panelOffset = null)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>().HalfHeight = 5f;
        runtime.CreateObject("Backdrop").Add(new TitleBackdrop { ShowTitle = false });
        var sting = runtime.CreateObject("Sting").Add(new AudioPlayer { Clip = sound, PlayOnStart = true, Volume = 0.8f });
        var canvas = UiBuilder.CreateCanvas(runtime, "OutcomeCanvas").Owner;
        sting.Owner.Add(new volumecontroller { audiosources = [sting] });
        var dim = UiBuilder.AddChild(canvas, "Dim").Stretch();
        dim.Owner.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.35f), CornerRadius = 0f, BlocksPointer = false });
        var size = panelSize ?? PanelSize;
        var panel = UiBuilder.AddChild(canvas, "Panel", UiAnchor.Center, size, panelOffset ?? PanelOffset);
        UiBuilder.AddPanel(panel, Palette.Panel, 28f);
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Heading", UiAnchor.Top, new Vector2(600f, 70f), new Vector2(0f, 24f)), heading, 54f, headingColour);
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        var linePlace = panelSize is null
            ? UiBuilder.AddChild(panel.Owner, "Line", UiAnchor.Center, new Vector2(600f, 80f), new Vector2(0f, -10f))
            : UiBuilder.AddChild(panel.Owner, "Line", UiAnchor.Top, new Vector2(size.X - 40f, 56f), new Vector2(0f, 92f));
        var line = UiBuilder.AddLabel(linePlace, "", panelSize is null ? 46f : 40f, Palette.Text);
        line.Bold = true;
        var firstButton = UiBuilder.AddButton(UiBuilder.AddChild(panel.Owner, first, UiAnchor.Bottom, new Vector2(290f, 72f), new Vector2(-153f, -32f)), first, Key.Enter, Palette.Good.Shade(-0.2f));
        var secondButton = UiBuilder.AddButton(UiBuilder.AddChild(panel.Owner, second, UiAnchor.Bottom, new Vector2(290f, 72f), new Vector2(153f, -32f)), second, Key.Escape, Palette.Button);
        var menu = canvas.AddComponent<MenuNavigator>();
        menu.UseLeftRight = true;
        menu.Buttons.Add(firstButton);
        menu.Buttons.Add(secondButton);
        menu.Highlight(firstButton);
        return new Parts(canvas, panel.Owner, line, firstButton, secondButton);
    }
}
