using System.Globalization;
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Achievements;

/// <summary>
/// Every achievement as a card in a grid of four rows, earned ones lit with the day, the rest
/// grey with how far along they are. Esc goes back to the title. Canvas pixels over the title's arena.
/// </summary>
public sealed class AchievementsScene : IScene
{
    public const int Columns = 5;
    private const float Top = 128f;
    private static readonly Vector2 CardSize = new(236f, 130f);
    private static readonly Vector2 Gap = new(10f, 12f);

    public int? BuildIndex => SceneMap.Achievements.BuildIndex;

    public string Name => SceneMap.Achievements.Name;

    public void Build(GameRuntime runtime)
    {
        // A goal reached since the last check is earned before the cards show it, even on a
        // session's first screen, where the toast has not looked yet.
        AchievementList.EarnReached(runtime, runtime.Achievements, DateTime.UtcNow);
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>().HalfHeight = 5f;
        runtime.CreateObject("Backdrop").Add(new TitleBackdrop { ShowTitle = false });
        var canvas = MenuStage.Canvas(runtime, "AchievementsCanvas", 0.6f, "Achievements", 56f, new Vector2(700f, 66f), 20f);
        var sub = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Subheading", UiAnchor.Top, new Vector2(900f, 30f), new Vector2(0f, 86f)), Summary(runtime), 24f, Palette.Text);
        sub.Effect = TextEffect.Shadow;

        var width = Columns * CardSize.X + (Columns - 1) * Gap.X;
        var list = AchievementList.All;
        for (var i = 0; i < list.Count; i++)
        {
            var (row, column) = (i / Columns, i % Columns);
            var x = -width / 2f + CardSize.X / 2f + column * (CardSize.X + Gap.X);
            var place = UiBuilder.AddChild(canvas, list[i].Title, UiAnchor.Top, CardSize, new Vector2(x, Top + row * (CardSize.Y + Gap.Y)));
            place.Owner.Add(new AchievementCard()).Show(list[i], runtime);
        }

        var menu = canvas.AddComponent<MenuNavigator>();
        var actions = canvas.AddComponent<MenuActions>();
        var back = MenuButton.Add(UiBuilder.AddChild(canvas, "Back", UiAnchor.TopLeft, new Vector2(200f, 60f), new Vector2(24f, 24f)), "Back", Key.Escape, Palette.Button, 28f);
        back.OnClick(actions.OpenScene, SceneMap.Title.Name);
        menu.Buttons.Add(back);
        menu.Highlight(back);
    }

    /// <summary>"7 of 20 earned".</summary>
    public static string Summary(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var earned = 0;
        foreach (var a in AchievementList.All) earned += runtime.Achievements.IsEarned(a.Id) ? 1 : 0;
        return $"{earned.ToString(CultureInfo.InvariantCulture)} of {AchievementList.All.Count.ToString(CultureInfo.InvariantCulture)} earned";
    }
}
