/*
 * Opens How to play on the title with H, turns its three pages by key or pad, and reads the mode
 * headings present and the page counter. Half a second passes after H, so that the window is there
 * to take the page keys.
 */
using Gymnast.Content.Menus;
using Gymnast.Platform.Input;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Menus;

/// <summary>How to play has a page per kind of play, turned with the arrow keys.</summary>
public class HowToPlayPopupTests
{
    /// <summary>
    /// The pages go round: three steps right end on page 1 again, and one step left from page 1
    /// gives page 3.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "Floor routine", "Uneven bars", "Routines · page 1 of 3")]
    [InlineData(new[] { Key.Right }, "Tournament", "Balance beam", "Free play · page 2 of 3")]
    [InlineData(new[] { Key.Right, Key.Right }, "Runner", "Free-swing bars", "More free play · page 3 of 3")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right }, "Floor routine", "Uneven bars", "Routines · page 1 of 3")]
    [InlineData(new[] { Key.Left }, "Runner", "Free-swing bars", "More free play · page 3 of 3")]
    public void The_arrow_keys_turn_the_pages_and_each_shows_its_two_modes(Key[] keys, string left, string right, string counter)
    {
        var host = GameHost.Create().Load("0");
        host.RunFor(1f);
        host.Tap(Key.H);
        host.RunFor(0.5f);
        var window = host.Get(HowToPlayPopup.ObjectName);
        foreach (var key in keys)
        {
            host.Tap(key);
            host.Step(2);
        }
        var shown = new List<string>();
        // All six headings are looked for, so one left over from an earlier page would make the
        // list too long and fail.
        foreach (var heading in new[] { "Floor routine", "Uneven bars", "Tournament", "Balance beam", "Runner", "Free-swing bars" })
        {
            if (host.Runtime.Find(heading) is not null) shown.Add(heading);
        }
        Assert.Equal([left, right], shown);
        Assert.Equal(counter, window.FindChild("Page")!.GetComponent<TextLabel>()!.Text);
        Assert.NotNull(host.Runtime.Find(HowToPlayPopup.ObjectName));
    }

    [Fact]
    public void The_pad_turns_the_pages_too()
    {
        var host = GameHost.Create().Load("0");
        host.RunFor(1f);
        host.Tap(Key.H);
        host.RunFor(0.5f);
        // One step right leads to page 2, which the Tournament heading identifies.
        host.TapPad(PadButton.DpadRight);
        host.Step(2);
        Assert.NotNull(host.Runtime.Find("Tournament"));
    }
}
