/*
 * Tests the on/off switches for music and sound against a settings store. Build puts both toggles
 * on one screen over a given store, and the tests read a toggle's state, its picture and the
 * stored numbers. A toggle reads its key when it is created, so a test that needs a saved choice
 * must write it to the store before calling Build. Stored, 1 is on and 0 is off, and a missing key
 * counts as on.
 */
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Widgets;

public class AudioToggleTests
{
    /// <summary>
    /// Two separate sprites that draw nothing. The tests compare them by reference, so they must
    /// stay distinct objects.
    /// </summary>
    private static readonly Sprite NoteOn = Sprite.Vector("note on", static (_, _) => { });
    private static readonly Sprite NoteOff = Sprite.Vector("note off", static (_, _) => { });

    // Keys of the game's own choosing: the toggles must keep whatever the options name.
    private static readonly GameStrings Keys = new() { MusicSwitchKey = "tunes", SoundSwitchKey = "bleeps" };

    /// <summary>An options screen with a music and a sound toggle, on a store prepared beforehand.</summary>
    private static HeadlessHost Build(SettingsStore store) => new HeadlessHost(CatalogueOf(new FixtureScene("Options", 0, rt =>
    {
        var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
        AddToggle(canvas, "Music", AudioChannel.Music);
        AddToggle(canvas, "Sound", AudioChannel.Effects);
    })), store, strings: Keys).Load("Options");

    /// <summary>
    /// The object takes the toggle's name, which is how Toggle and host.Click find it later. The
    /// toggle shows its sprite through the image on the same object.
    /// </summary>
    private static void AddToggle(SceneObject canvas, string name, AudioChannel channel)
    {
        var place = UiBuilder.AddChild(canvas, name, UiAnchor.Center, new(80, 80));
        place.Owner.Add(new ImageWidget());
        place.Owner.Add(new AudioToggle { Channel = channel, OnSprite = NoteOn, OffSprite = NoteOff });
    }

    private static Gymnast.Platform.Scenes.SceneCatalogue CatalogueOf(FixtureScene scene) => new Gymnast.Platform.Scenes.SceneCatalogue().Add(scene);

    private static AudioToggle Toggle(HeadlessHost host, string name) => host.Get(name).GetComponent<AudioToggle>()!;

    /// <summary>
    /// The last row stores "Tunes" with a capital: keys are matched by case, so this is not the
    /// music key and the toggle stays on.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData("tunes", 1, true)]
    [InlineData("tunes", 0, false)]
    [InlineData("Tunes", 0, true)]
    public void A_toggle_reads_its_key_when_created_and_absent_counts_as_on(string? storedKey, int value, bool on)
    {
        var store = new SettingsStore();
        if (storedKey is not null) store.SetInt(storedKey, value);

        var music = Toggle(Build(store), "Music");

        Assert.Equal(on, music.IsOn);
        Assert.Same(on ? NoteOn : NoteOff, music.Face!.Sprite);
    }

    [Theory]
    [InlineData("Music", "tunes", "bleeps")]
    [InlineData("Sound", "bleeps", "tunes")]
    public void A_click_or_a_flip_switches_it_saves_its_key_and_swaps_its_picture(string name, string key, string otherKey)
    {
        var host = Build(new SettingsStore());
        var toggle = Toggle(host, name);

        // The click takes effect in the step that follows, unlike Flip below, which has switched,
        // saved and swapped the picture when it returns.
        host.Click(name);
        host.Step();
        Assert.False(toggle.IsOn);
        Assert.Equal(0, host.Store.GetInt(key));
        Assert.Same(NoteOff, toggle.Face!.Sprite);

        toggle.Flip();
        Assert.True(toggle.IsOn);
        Assert.Equal(1, host.Store.GetInt(key));
        Assert.Same(NoteOn, toggle.Face!.Sprite);
        // Neither building the screen nor switching one toggle may write the other's key.
        Assert.False(host.Store.HasKey(otherKey));
    }
}
