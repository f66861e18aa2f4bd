/*
 * Drives the title scene, loaded as "0", in a headless host, once from the full catalogue and once
 * from a catalogue that holds the title alone.
 */
using Gymnast.Content.Scenes;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Scenes;

namespace Gymnast.Tests.Content;

public class TitleSceneTests
{
    private static HeadlessHost Title() => new HeadlessHost(GameScenes.CreateCatalogue()).Load("0");

    [Fact]
    public void The_gallery_button_fades_into_the_gallery()
    {
        var host = Title();
        host.Click("Gymnast gallery Button");
        Assert.True(host.RunUntil(() => host.ActiveScene == GalleryScene.SceneName, maxFrames: 120));
    }

    [Fact]
    public void Escape_quits_and_buttons_for_scenes_not_in_the_build_are_left_out()
    {
        var catalogue = new SceneCatalogue();
        // The title is given the very catalogue it joins, so it finds no bars scene there and
        // builds no button for it.
        catalogue.Add(new TitleScene(catalogue));
        var host = new HeadlessHost(catalogue).Load("0");
        Assert.Null(host.Runtime.Find("Uneven bars Button"));
        host.Tap(Key.Escape);
        host.Step();
        Assert.True(host.Runtime.QuitRequested);
    }
}
