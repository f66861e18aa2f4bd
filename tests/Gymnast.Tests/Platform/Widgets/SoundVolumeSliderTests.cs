using System.Numerics;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.UI;

namespace Gymnast.Tests.Platform.Widgets;

public class SoundVolumeSliderTests
{
    [Fact]
    public void It_shows_the_master_volume_and_dragging_it_sets_the_volume()
    {
        var slider = default(SoundVolumeSlider)!;
        var host = FixtureScene.Host(new FixtureScene("Options", 0, rt =>
        {
            rt.Audio.Backend.MasterVolume = 0.3f;
            var place = UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Volume", UiAnchor.TopLeft, new(400, 40), new(400, 340));
            slider = place.Owner.Add(new SoundVolumeSlider());
        }));
        Assert.Equal(0.3f, slider.Value);

        Pointer.Press(host, new Vector2(700, 360));
        Pointer.Release(host, new Vector2(700, 360));

        Assert.Equal(0.75f, host.Runtime.Audio.Backend.MasterVolume, 0.0001f);
    }
}
