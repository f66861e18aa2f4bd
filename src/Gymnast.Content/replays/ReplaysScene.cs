using System.Globalization;
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Replays;

/// <summary>
/// The saved replays, newest first, each level's best marked: arrows choose one, Enter plays it,
/// Esc goes back to the title. Canvas pixels over the title's arena.
/// </summary>
public sealed class ReplaysScene : IScene
{
    public const string EmptyText = "No replays yet. Every floor, bar and free-swing routine you play is kept here.";
    public const string BestTag = "Best";

    private const int MaxRows = 12;
    private const float RowHeight = 40f;
    private const float RowGap = 6f;
    private const float ListTop = 150f;
    private static readonly Vector2 RowSize = new(860f, RowHeight);

    public int? BuildIndex => SceneMap.Replays.BuildIndex;

    public string Name => SceneMap.Replays.Name;

    public void Build(GameRuntime runtime)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>().HalfHeight = 5f;
        runtime.CreateObject("Backdrop").Add(new TitleBackdrop { ShowTitle = false });
        var canvas = UiBuilder.CreateCanvas(runtime, "ReplaysCanvas").Owner;
        var dim = UiBuilder.AddChild(canvas, "Dim").Stretch();
        dim.Owner.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.45f), CornerRadius = 0f, BlocksPointer = false });
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Heading", UiAnchor.Top, new Vector2(900f, 70f), new Vector2(0f, 34f)), "Replays", 58f, Palette.PanelEdge);
        (title.Bold, title.Effect) = (true, TextEffect.Shadow);
        var sub = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Subheading", UiAnchor.Top, new Vector2(900f, 34f), new Vector2(0f, 102f)), "Choose one and press Enter to watch it", 26f, Palette.Text);
        sub.Effect = TextEffect.Shadow;

        var list = canvas.AddComponent<ReplayList>();
        var menu = canvas.AddComponent<MenuNavigator>();
        var rows = runtime.Replays?.List() ?? [];
        var bests = BestPaths(rows);
        for (var i = 0; i < rows.Count && i < MaxRows; i++)
        {
            list.Rows.Add(rows[i]);
            menu.Buttons.Add(Row(canvas, list, rows[i], i, bests.Contains(rows[i].Path)));
        }
        if (list.Rows.Count == 0)
        {
            var empty = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Empty", UiAnchor.Top, new Vector2(900f, 80f), new Vector2(0f, 300f)), EmptyText, 28f, Palette.Text);
            empty.Effect = TextEffect.Shadow;
        }

        var actions = canvas.AddComponent<MenuActions>();
        var back = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "Back", UiAnchor.TopLeft, new Vector2(180f, 60f), new Vector2(24f, 24f)), "Back", Key.Escape, Palette.Button);
        back.OnClick(actions.OpenScene, SceneMap.Title.Name);
        menu.Buttons.Add(back);
        menu.Highlight(menu.Buttons[0]);
    }

    private static Button Row(SceneObject canvas, ReplayList list, ReplaySummary replay, int index, bool best)
    {
        var place = UiBuilder.AddChild(canvas, $"Replay {index + 1}", UiAnchor.Top, RowSize, new Vector2(0f, ListTop + index * (RowHeight + RowGap)));
        var when = replay.Recorded.ToLocalTime().ToString("d MMM HH:mm", CultureInfo.InvariantCulture);
        var text = $"{ReplayCaption.Describe(replay)}   ·   {when}";
        var button = UiBuilder.AddButton(place, text, Key.None, index % 2 == 0 ? Palette.Button : Palette.Button.Shade(-0.08f));
        button.Label!.Size = 22f;
        button.OnClick(list.Play, index);
        if (best)
        {
            var tag = UiBuilder.AddChild(place.Owner, "Best", UiAnchor.Right, new Vector2(70f, 28f), new Vector2(-12f, 0f));
            UiBuilder.AddPanel(tag, Palette.Good.Shade(-0.25f), 14f).BlocksPointer = false;
            UiBuilder.AddLabel(UiBuilder.AddChild(tag.Owner, "Text").Stretch(), BestTag, 18f, Color.White).Bold = true;
        }
        return button;
    }

    private static HashSet<string> BestPaths(List<ReplaySummary> rows)
    {
        var best = new Dictionary<(string, int), ReplaySummary>();
        foreach (var r in rows)
        {
            if (r.Score < 0) continue;
            if (!best.TryGetValue((r.Scene, r.Level), out var b) || r.Score > b.Score) best[(r.Scene, r.Level)] = r;
        }
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in best.Values) paths.Add(r.Path);
        return paths;
    }
}
