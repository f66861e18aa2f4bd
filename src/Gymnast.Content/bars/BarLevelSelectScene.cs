using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// The bar level select, which is also where a won routine's results lead back to: fifteen level
/// tiles in three rows, each a numbered button once unlocked and a padlock until then, with its
/// three stars under it (earned ones gold, the rest empty outlines, locked levels included).
/// Arrows move through the levels, and the line under the grid says what the one they are on
/// holds, or why it is locked; Enter plays an open one; Esc goes to customisation.
/// </summary>
public sealed class BarLevelSelectScene : IScene
{
    private const int Columns = 5;
    private static readonly Vector2 TileSize = new(150f, 150f);
    private static readonly Vector2 TileGap = new(28f, 22f);
    private const float GridTop = 168f;

    public int? BuildIndex => SceneMap.BarLevelSelect.BuildIndex;

    public string Name => SceneMap.BarLevelSelect.Name;

    public void Build(GameRuntime runtime)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>().HalfHeight = 5f;
        runtime.CreateObject("Backdrop").Add(new TitleBackdrop { ShowTitle = false });
        var canvas = UiBuilder.CreateCanvas(runtime, "LevelSelectCanvas").Owner;
        var dim = UiBuilder.AddChild(canvas, "Dim").Stretch();
        dim.Owner.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.3f), CornerRadius = 0f, BlocksPointer = false });
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Heading", UiAnchor.Top, new Vector2(900f, 70f), new Vector2(0f, 34f)), "Uneven bars", 58f, Palette.PanelEdge);
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        var sub = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Subheading", UiAnchor.Top, new Vector2(900f, 36f), new Vector2(0f, 104f)), "Choose a level", 28f, Palette.Text);
        sub.Effect = TextEffect.Shadow;

        var screen = new barlevelselectorscreen
        {
            unlockedlevels = new SceneObject[15],
            lockedlevels = new SceneObject[15],
            stars = new SceneObject[45],
        };
        var menu = canvas.AddComponent<MenuNavigator>();
        // Five tiles a row: Down goes to the level below, not the next one along.
        menu.FollowLayout = true;
        var info = new LevelSelectInfo { Screen = screen, Levels = new Button[15], Locks = new Button[15], Refused = ClickSound.Build(canvas, GameSounds.Refused) };
        for (var level = 0; level < 15; level++) (info.Levels[level], info.Locks[level]) = BuildTile(canvas, screen, info, level);
        // A tile is one place in the grid whichever of its two faces shows; the hidden one is skipped.
        for (var level = 0; level < 15; level++)
        {
            menu.Buttons.Add(info.Levels[level]);
            menu.Buttons.Add(info.Locks[level]);
        }
        var band = UiBuilder.AddChild(canvas, "LevelInfoBand", UiAnchor.Top, new Vector2(820f, 40f), new Vector2(0f, InfoTop));
        UiBuilder.AddPanel(band, Palette.Panel.WithAlpha(0.9f), 20f);
        info.Label = UiBuilder.AddLabel(UiBuilder.AddChild(band.Owner, "LevelInfo").Stretch(16f, 2f, 16f, 2f), "", 22f, Palette.Text);
        info.Label.Bold = true;
        info.Label.ShrinkToFit = true;

        var nav = canvas.AddComponent<LoadScene>();
        var back = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "Customise", UiAnchor.TopLeft, new Vector2(220f, 60f), new Vector2(24f, 24f)), "Customise", Key.Escape, Palette.Button);
        back.OnClick(nav.LoadByIndex, SceneMap.Customization.Index);
        menu.Buttons.Add(back);
        if (runtime.Scenes.Catalogue.Find(SceneMap.Practice.Name) is not null)
        {
            var practice = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "Practice", UiAnchor.TopRight, new Vector2(220f, 60f), new Vector2(-24f, 24f)), "Practice", Key.R, Palette.Button);
            practice.OnClick(canvas.AddComponent<PracticeDoor>().Open, SceneMap.BarLevelSelect.Name);
            menu.Buttons.Add(practice);
        }
        canvas.Add(screen);
        canvas.Add(new LevelSelectFocus { Screen = screen, Menu = menu, Levels = info.Levels });
        canvas.Add(info);
    }

    private const float InfoTop = GridTop + 3f * 172f - 6f;

    private static (Button Open, Button Locked) BuildTile(SceneObject canvas, barlevelselectorscreen screen, LevelSelectInfo info, int level)
    {
        var column = level % Columns;
        var row = level / Columns;
        var width = Columns * TileSize.X + (Columns - 1) * TileGap.X;
        var x = -width / 2f + TileSize.X / 2f + column * (TileSize.X + TileGap.X);
        var y = GridTop + row * (TileSize.Y + TileGap.Y);
        var slot = UiBuilder.AddChild(canvas, $"Level slot {level + 1}", UiAnchor.Top, TileSize, new Vector2(x, y)).Owner;

        var lockPlace = UiBuilder.AddChild(slot, $"Locked {level + 1}").Stretch(0f, 0f, 0f, 38f);
        UiBuilder.AddPanel(lockPlace, Palette.Panel.Shade(-0.3f).WithAlpha(0.92f), 18f);
        // Pressable so the highlight can rest on it and say why; a press only says no.
        var locked = lockPlace.Owner.Add(new Button());
        locked.OnClick(info.PressedLocked, level);
        var padlock = UiBuilder.AddChild(lockPlace.Owner, "Padlock", UiAnchor.Center, new Vector2(60f), new Vector2(0f, -2f));
        padlock.Owner.Add(new ImageWidget { Sprite = BarSprites.Padlock, PreserveAspect = true, BlocksPointer = false });
        screen.lockedlevels[level] = lockPlace.Owner;

        var buttonPlace = UiBuilder.AddChild(slot, $"Level {level + 1}").Stretch(0f, 0f, 0f, 38f);
        var button = UiBuilder.AddButton(buttonPlace, NumberText.Of(level + 1), Key.None, level < 5 ? Palette.Good.Shade(-0.15f) : level < 10 ? Palette.Button : Palette.Bad.Shade(-0.1f));
        button.Label!.Size = 52f;
        button.OnClick(screen.loadscene, level);
        buttonPlace.Owner.SetActive(false);
        screen.unlockedlevels[level] = buttonPlace.Owner;

        for (var s = 0; s < 3; s++)
        {
            var place = UiBuilder.AddChild(slot, $"Star slot {level + 1}.{s + 1}", UiAnchor.Bottom, new Vector2(34f), new Vector2((s - 1) * 40f, 0f));
            place.Owner.Add(new ImageWidget { Sprite = RatingStars.Empty, PreserveAspect = true, BlocksPointer = false });
            var star = UiBuilder.AddChild(place.Owner, "Star").Stretch();
            star.Owner.Add(new ImageWidget { Sprite = RatingStars.Earned, PreserveAspect = true, BlocksPointer = false });
            star.Owner.SetActive(false);
            screen.stars[3 * level + s] = star.Owner;
        }
        return (button, locked);
    }
}
