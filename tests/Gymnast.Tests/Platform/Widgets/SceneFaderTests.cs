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

        host.Step(29);
        Assert.Empty(host.SceneRequests);
        Assert.Equal("Menu", host.ActiveScene);
        Assert.Equal(29f / 30f, fader.Opacity, 0.001f);
        // The old scene is on its way out: nothing reaches it.
        Assert.True(host.Runtime.Ui.InputBlocked);
        Assert.False(host.Runtime.Ui.QueueClick(host.Get("Play")));

        host.Step();
        Assert.Equal([SceneRef.ByName("Floor")], host.SceneRequests);
        Assert.Equal("Floor", host.ActiveScene);
        Assert.Equal(1f, fader.Opacity, 0.001f);
        // The new one hears the player from its first frame, while it still fades in.
        Assert.False(host.Runtime.Ui.InputBlocked);
        Assert.True(host.Runtime.Ui.QueueClick(host.Get("Back")));

        host.Step(29);
        Assert.True(fader.IsFading);

        host.Step();
        Assert.False(fader.IsFading);
        Assert.False(host.Runtime.Ui.InputBlocked);
    }

    // A player quick off the mark goes on before the screen has cleared: the new fade starts from
    // the cover as it stands and still takes half its length to ask for its scene from full cover.
    [Fact]
    public void A_fade_asked_for_while_the_new_scene_fades_in_takes_over_from_the_cover_as_it_stands()
    {
        var host = Build();
        var fader = SceneFader.For(host.Runtime);
        Assert.True(fader.FadeTo("Floor", 1f, Color.Black));
        host.Step(30 + 12);
        Assert.Equal("Floor", host.ActiveScene);
        Assert.Equal(18f / 30f, fader.Opacity, 0.001f);

        Assert.True(fader.FadeTo("Menu", 1f, Color.Red));
        Assert.Equal(18f / 30f, fader.Opacity, 0.001f);
        Assert.True(host.Runtime.Ui.InputBlocked);
        Assert.False(SceneFader.For(host.Runtime).FadeTo("Floor", 1f, Color.Black));
        host.Step(11);
        Assert.Equal("Floor", host.ActiveScene);
        Assert.Equal(29f / 30f, fader.Opacity, 0.001f);
        host.Step();
        Assert.Equal("Menu", host.ActiveScene);
        Assert.Equal(1f, fader.Opacity, 0.001f);
        Assert.Equal(Color.Red, fader.Color);
        Assert.False(host.Runtime.Ui.InputBlocked);
        Assert.True(host.RunUntil(() => !fader.IsFading, maxFrames: 31));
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
