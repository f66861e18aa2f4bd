/*
 * Tests how a slider turns pointer drags and arrow keys into values. Build makes a screen with one
 * slider and one button and returns the host, the slider and a list that collects the values the
 * slider reports. The tests then play gestures through Pointer or tap a key and step the host, and
 * compare both the slider's value and the reported list. The screen is 1280×720, and the points
 * below are chosen to fit the rectangles laid out in Build.
 */
using System.Numerics;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.UI;

public class SliderTests
{
    // The slider's track runs from x = 400 (Min) to x = 800 (Max), 40 pixels high around y = 360.
    private static readonly Vector2 OnSlider = new(600, 360);
    /// <summary>
    /// The middle of the Back button, which spans x 540 to 740 and y 60 to 140.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 100);
    /// <summary>
    /// Below both the slider and the button, so it hovers neither.
    /// </summary>
    private static readonly Vector2 Away = new(640, 650);

    private static (HeadlessHost Host, Slider Slider, List<float> Heard) Build(float min, float max, bool whole, float value)
    {
        var slider = default(Slider)!;
        var heard = new List<float>();
        var host = FixtureScene.Host(new FixtureScene("Options", 0, rt =>
        {
            var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
            slider = UiBuilder.AddSlider(UiBuilder.AddChild(canvas, "Volume", UiAnchor.TopLeft, new(400, 40), new(400, 340)), min, max, value);
            slider.WholeNumbers = whole;
            // Subscribed after the starting value and WholeNumbers are set, so the list holds only
            // what the gestures cause.
            slider.OnValueChanged(heard.Add);
            UiBuilder.AddButton(UiBuilder.AddChild(canvas, "Back", UiAnchor.Top, new(200, 80), new(0, 60)), "Back");
        }));
        return (host, slider, heard);
    }

    /// <summary>
    /// The value is min + (x - 400) / 400 × (max - min), held between the ends: x = 700 on -5 to 5
    /// gives 2.5, and x = 950 gives Max. Whole numbers round to the nearest: x = 530 on 0 to 10 is
    /// 3.25, so 3, and x = 550 is 3.75, so 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 500f, 0.25f)]
    [InlineData(0f, 1f, false, 800f, 1f)]
    [InlineData(0f, 1f, false, 950f, 1f)]
    [InlineData(0f, 1f, false, 250f, 0f)]
    [InlineData(-5f, 5f, false, 700f, 2.5f)]
    [InlineData(0f, 10f, true, 530f, 3f)]
    [InlineData(0f, 10f, true, 550f, 4f)]
    public void Dragging_maps_the_pointer_across_the_track_to_a_value(float min, float max, bool whole, float pointerX, float expected)
    {
        var (host, slider, heard) = Build(min, max, whole, min);

        Pointer.Press(host, OnSlider);
        // y = 500 is well below the track, so the drag must hold on to the slider after the
        // pointer has left it.
        Pointer.MoveTo(host, new Vector2(pointerX, 500));
        Pointer.Release(host, new Vector2(pointerX, 500));

        Assert.Equal(expected, slider.Value, 0.0001f);
        Assert.Equal(expected, heard[^1], 0.0001f);
    }

    /// <summary>
    /// A nudge is a twentieth of the range, 0.05 on 0 to 1. The "neither" row matches no case in
    /// the switch, so the key is tapped with no gesture before it.
    /// </summary>
    [Theory]
    [InlineData("hovered", 0.55f)]
    [InlineData("pressed last, pointer gone", 0.55f)]
    [InlineData("neither", 0.5f)]
    [InlineData("something else pressed since", 0.5f)]
    public void Arrow_keys_nudge_a_slider_while_it_is_hovered_or_was_pressed_last(string state, float expected)
    {
        var (host, slider, _) = Build(0f, 1f, whole: false, value: 0.5f);
        switch (state)
        {
            case "hovered":
                Pointer.MoveTo(host, new Vector2(600, 350));
                break;
            case "pressed last, pointer gone":
                Pointer.Click(host, OnSlider);
                Pointer.MoveTo(host, Away);
                break;
            case "something else pressed since":
                Pointer.Click(host, OnSlider);
                Pointer.Click(host, OnButton);
                break;
        }
        // A press on the slider's middle leaves it at 0.5, so only the key moves it.
        Assert.Equal(0.5f, slider.Value, 0.0001f);

        host.Tap(Key.Right);
        host.Step();

        Assert.Equal(expected, slider.Value, 0.0001f);
    }

    [Theory]
    [InlineData(3f, Key.Right, 3f)]
    [InlineData(0f, Key.Left, 0f)]
    [InlineData(2f, Key.Right, 3f)]
    [InlineData(2f, Key.Left, 1f)]
    public void A_nudge_moves_whole_numbers_by_one_and_stops_at_min_and_max(float start, Key key, float expected)
    {
        var (host, slider, heard) = Build(0f, 3f, whole: true, value: start);
        // Only hovers. A press here would set the value to 3, as 2.925 rounds up.
        Pointer.MoveTo(host, OnSlider with { X = 790 });

        host.Tap(key);
        host.Step();

        Assert.Equal(expected, slider.Value);
        // A nudge stopped at an end changes nothing and must not be reported either. A twentieth
        // of this range is 0.15, which rounding would swallow, hence the step of one.
        Assert.Equal(expected == start ? [] : [expected], heard);
    }
}
