using Gymnast.Desktop.Window;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Store;

namespace Gymnast.Tests.Desktop;

public class PlacementCheckTests
{
    private static readonly Rect[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(2000, 300, true)]        // on the second monitor
    [InlineData(1880, 300, true)]        // across the seam
    [InlineData(-1150, 100, true)]       // mostly off the left edge, but its right end can be grabbed
    [InlineData(-1250, 100, false)]      // too little of the title bar shows
    [InlineData(3300, 100, false)]       // the monitor on the right was unplugged
    [InlineData(100, 1100, false)]       // below every screen
    [InlineData(100, -40, false)]        // the title bar above the top
    public void A_remembered_position_is_used_only_where_its_title_bar_can_be_grabbed(int x, int y, bool reachable) =>
        Assert.Equal(reachable, PlacementCheck.IsReachable(new WindowPlacement(x, y, 1280, 720, false), TwoMonitors));
}
