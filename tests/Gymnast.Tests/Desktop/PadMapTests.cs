using Gymnast.Content.Menus;
using Gymnast.Desktop.Input;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;
using Raylib_cs;

namespace Gymnast.Tests.Desktop;

/// <summary>No pad is attached here, so a reading of one is made up and handed to the same table the window reads it through.</summary>
public class PadMapTests
{
    [Fact]
    public void Every_pad_button_reaches_the_game_as_itself()
    {
        var games = PadMap.Pairs.Select(p => p.Game).ToList();
        Assert.Equal(Enum.GetValues<PadButton>().Where(b => b != PadButton.None), games.Order());
        Assert.Equal(games.Count, PadMap.Pairs.Select(p => p.Pad).Distinct().Count());
    }

    [Fact]
    public void A_pad_works_the_title_menu_and_plays_the_floor_through_the_bindings()
    {
        var host = GameHost.Create().Load(SceneMap.Title.Name);
        host.Step();
        // Down the title's column into the row under it, left along that row to How to play.
        foreach (var button in new[] { GamepadButton.LeftFaceDown, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft })
        {
            Hold(host, button);
        }
        Hold(host, GamepadButton.RightFaceDown);
        host.Step(20);
        Assert.NotNull(host.Runtime.Find(HowToPlayPopup.ObjectName));

        host.Load(SceneMap.Floor.Name);
        host.Step();
        var star = host.Get("Slot1 S").GetComponent<Button>()!;
        var clicks = 0;
        star.OnClick(() => clicks++);
        Hold(host, GamepadButton.RightFaceLeft);
        Assert.Equal(1, clicks);

        host.Runtime.Bindings.BindPad(ControlIds.FloorStar, PadButton.RightShoulder);
        Hold(host, GamepadButton.RightFaceLeft);
        Hold(host, GamepadButton.RightTrigger1);
        Assert.Equal(2, clicks);
    }

    // One frame with the button down, then one with it up, as the window would read them.
    private static void Hold(Gymnast.Platform.Hosting.HeadlessHost host, GamepadButton button)
    {
        PadMap.Apply(b => b == button, host.Input);
        host.Step();
        PadMap.Apply(_ => false, host.Input);
        host.Step();
    }
}
