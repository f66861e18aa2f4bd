/*
 * Checks the scene fade by stepping a headless host and reading the fader's opacity, the scene
 * requests, the input block and the recorded fills. Build supplies two small scenes, and a fade
 * starts either from the Play button or from a direct FadeTo. The expected values rest on steps of
 * 1/60 s, so a one-second fade takes 60 of them.
 */
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Widgets;

public class SceneFaderTests
{
    /// <summary>A menu whose Play button fades to the floor over one second; the floor has a Back button.</summary>
    private static HeadlessHost Build() => FixtureScene.Host(
        new FixtureScene("Menu", 0, rt =>
        {
            var play = UiBuilder.AddButton(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Play"), "Play");
            play.OnClick(() => SceneFader.For(rt).FadeTo("Floor", 1f, Color.Black));
        }),
        new FixtureScene("Floor", 1, rt => UiBuilder.AddButton(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Back"), "Back")));

    /// <summary>
    /// A time scale of 0 must give the same frames as 1: the fade has to run on while game time
    /// stands still.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_scene_is_asked_for_at_half_the_duration_and_the_fade_ends_at_the_full_duration(float timeScale)
    {
        var host = Build();
        host.Runtime.Time.TimeScale = timeScale;
        host.Click("Play");
        host.Step(); // the click: time zero of the fade
        var fader = SceneFader.For(host.Runtime);

        // Half of 1 s is 30 frames, so after 29 the cover is at 29/30 and no load has been
        // requested.
        host.Step(29);
        Assert.Empty(host.SceneRequests);
        Assert.Equal("Menu", host.ActiveScene);
        Assert.Equal(29f / 30f, fader.Opacity, 0.001f);

        host.Step();
        Assert.Equal([SceneRef.ByName("Floor")], host.SceneRequests);
        Assert.Equal("Floor", host.ActiveScene);
        Assert.Equal(1f, fader.Opacity, 0.001f);

        // Frame 59 of 60: Floor is already active, but its button must refuse clicks until the
        // fade ends.
        host.Step(29);
        Assert.True(fader.IsFading);
        Assert.True(host.Runtime.Ui.InputBlocked);
        Assert.False(host.Runtime.Ui.QueueClick(host.Get("Back")));

        host.Step();
        Assert.False(fader.IsFading);
        Assert.False(host.Runtime.Ui.InputBlocked);
        Assert.True(host.Runtime.Ui.QueueClick(host.Get("Back")));
    }

    [Fact]
    public void The_fade_covers_the_screen_in_its_colour_over_everything()
    {
        var host = Build();
        var fader = SceneFader.For(host.Runtime);
        fader.FadeTo("Floor", 1f, Color.Red);
        // 15 of the 30 darkening frames give the alpha of 0.5 expected below.
        host.Step(15);

        var renderer = new RecordingRenderer();
        host.Runtime.Draw(renderer);

        // Later fills paint over earlier ones, so the cover has to be the last.
        var cover = renderer.Fills[^1];
        Assert.Equal(new Rect(0, 0, Canvas.Width, Canvas.Height), cover.Rect);
        Assert.Equal(Color.Red with { A = cover.Color.A }, cover.Color);
        Assert.Equal(0.5f, cover.Color.A, 0.001f);
    }

    [Fact]
    public void There_is_one_kept_fader_found_again_before_it_joins_and_after_a_load()
    {
        var host = Build();
        var first = SceneFader.For(host.Runtime);
        Assert.Same(first, SceneFader.For(host.Runtime));

        Assert.True(first.FadeTo("Floor", 0.5f, Color.Black));
        // A fade already running refuses another, so Floor stays the target.
        Assert.False(SceneFader.For(host.Runtime).FadeTo("Menu", 0.5f, Color.Black));
        host.RunFor(1f);

        Assert.Equal("Floor", host.ActiveScene);
        Assert.Same(first, SceneFader.For(host.Runtime));
        Assert.Single(host.Runtime.FindAll<SceneFader>());
    }
}
