/*
 * Checks that the volume slider, the stored percentage, the audio backend's master volume and the
 * effects switch stay in step. Start builds a one-slider scene, optionally with a saved
 * percentage, and steps it once; the tests then move the slider by pointer or by setting Value.
 */
using System.Numerics;
using Gymnast.Platform.Audio;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.UI;

namespace Gymnast.Tests.Platform.Widgets;

public class SoundVolumeSliderTests
{
    private static (Gymnast.Platform.Hosting.HeadlessHost Host, SoundVolumeSlider Slider) Start(int? savedPercent)
    {
        var slider = default(SoundVolumeSlider)!;
        var host = FixtureScene.Host(new FixtureScene("Options", 0, rt =>
        {
            // Stored before the slider is added, so the slider finds it when it starts.
            if (savedPercent is int percent) rt.Store.SetInt(rt.Audio.MasterVolumeKey, percent);
            var place = UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Volume", UiAnchor.TopLeft, new(400, 40), new(400, 340));
            slider = place.Owner.Add(new SoundVolumeSlider());
        }));
        host.Step();
        return (host, slider);
    }

    [Fact]
    public void It_shows_the_saved_percentage_and_a_drag_is_saved_and_heard_at_once()
    {
        var (host, slider) = Start(savedPercent: 30);
        Assert.Equal(30f, slider.Value);
        Assert.Equal(0.3f, host.Runtime.Audio.Backend.MasterVolume, 0.0001f);

        // The slider spans x 400 to 800, so pressing at 700 gives (700 - 400) / 400 = 75 percent.
        Pointer.Press(host, new Vector2(700, 360));
        Pointer.Release(host, new Vector2(700, 360));

        Assert.Equal(75, host.Store.GetInt(host.Runtime.Audio.MasterVolumeKey));
        Assert.Equal(0.75f, host.Runtime.Audio.Backend.MasterVolume, 0.0001f);
    }

    [Fact]
    public void With_nothing_saved_it_stands_at_full_and_dragging_to_nothing_turns_the_sound_switch_off_and_back_on()
    {
        var (host, slider) = Start(savedPercent: null);
        Assert.Equal(100f, slider.Value);

        slider.Value = 0f;
        Assert.Equal(0, host.Store.GetInt(host.Runtime.Audio.SwitchKey(AudioChannel.Effects)));
        slider.Value = 5f;
        Assert.Equal(1, host.Store.GetInt(host.Runtime.Audio.SwitchKey(AudioChannel.Effects)));
        // Switched off by hand while the volume is above zero: moving from 5 to 40 must leave it
        // off, since only a rise from zero turns it back on.
        host.Store.SetInt(host.Runtime.Audio.SwitchKey(AudioChannel.Effects), 0);
        slider.Value = 40f;
        Assert.Equal(0, host.Store.GetInt(host.Runtime.Audio.SwitchKey(AudioChannel.Effects)));
    }
}
