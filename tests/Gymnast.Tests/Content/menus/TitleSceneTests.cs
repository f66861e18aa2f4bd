/*
 * Checks the title menu and the windows it opens: More, the quit question, How to play and the
 * reset of progress. Title loads the scene on a given or a fresh store; a test then sends keys or
 * clicks, steps some thirty frames for a window to open or close, and looks objects up by name,
 * where null means the window is gone. Saved keys, bindings, career totals and achievements are
 * read from the same host. Two tests go beyond the title, to the gallery's way back and to the
 * button keys of other menus.
 */
using Gymnast.Content.Kit;
using Gymnast.Content.Menus;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Menus;

public class TitleSceneTests
{
    /// <summary>
    /// A test that needs saved progress passes its own store, filled before the title loads.
    /// </summary>
    private static HeadlessHost Title(SettingsStore? store = null) => GameHost.Create(store ?? new SettingsStore()).Load("0");

    // The gallery and the reset are grouped behind More (O), each on its old key there.
    [Fact]
    public void More_opens_with_its_key_and_G_there_fades_into_the_gallery()
    {
        var host = Title();
        // The gallery button must not exist until More is open, so the G pressed later is answered
        // by that window.
        Assert.Null(host.Runtime.Find(MorePopup.GalleryName));
        host.Tap(TitleScene.MoreKey);
        host.Step(30);
        Assert.NotNull(host.Runtime.Find(MorePopup.ObjectName));
        host.Tap(Key.G);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Gallery.Name, maxFrames: 120));
    }

    // A glance finds each button: the column's are large, every label sits in the middle of its
    // face, and every key stands inside the face, clear of its border.
    [Fact]
    public void The_title_keeps_a_few_large_buttons_with_centred_labels_and_keys_inside_their_faces()
    {
        var host = Title();
        host.Step();
        var buttons = new List<Button>();
        host.Get("MenuCanvas").GetComponentsInChildren(buttons);
        // The sound switches are buttons too, but the rules for size and label below are not meant
        // for them.
        buttons.RemoveAll(b => b is Gymnast.Platform.Widgets.AudioToggle);
        Assert.InRange(buttons.Count, 5, 7);
        Assert.True(buttons.Count(b => b.Owner.GetComponent<UiRect>()!.Rect.Height >= 60f) >= 4);
        // Only text measuring is needed to place the key; nothing is drawn.
        var renderer = new Gymnast.Platform.Drawing.NullRenderer();
        foreach (var button in buttons)
        {
            var face = button.Owner.GetComponent<UiRect>()!.Rect;
            var label = button.Label!.Owner.GetComponent<UiRect>()!.Rect;
            Assert.True(MathF.Abs(label.Center.X - face.Center.X) < 0.5f, $"{button.Owner.Name}'s label is off-centre");
            Assert.True(button.Label.Size >= 26f, $"{button.Owner.Name}'s label is small");
            var cap = button.KeycapRect(renderer, face);
            // The smallest of the four gaps between key and face. A key sticking out gives a
            // negative gap, so the one check for 8 covers that too: gaps of 12, 40, 9 and 9 give 9
            // and pass.
            var clear = MathF.Min(MathF.Min(cap.X - face.X, face.Right - cap.Right), MathF.Min(cap.Y - face.Y, face.Bottom - cap.Bottom));
            Assert.True(clear >= 8f, $"{button.Owner.Name}'s key sits on its border");
        }
    }

    [Fact]
    public void Free_play_has_one_button_on_the_title()
    {
        var host = Title();
        Assert.NotNull(host.Runtime.Find("Free play Button"));
        Assert.Null(host.Runtime.Find("Balance beam Button"));
    }

    /// <summary>
    /// Enter counts as a no because No is highlighted when the question opens, which is checked
    /// before the answer is sent.
    /// </summary>
    [Theory]
    [InlineData(Key.Y, true)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.N, false)]
    public void Escape_asks_before_quitting_with_No_first(Key answer, bool quits)
    {
        var host = Title();
        host.Tap(Key.Escape);
        host.Step(30);
        Assert.False(host.Runtime.QuitRequested);
        var window = host.Get(QuitPopup.ObjectName);
        Assert.Equal(ConfirmPopup.NoName, window.GetComponent<MenuNavigator>()!.Highlighted!.Owner.Name);

        host.Tap(answer);
        host.Step(30);

        Assert.Equal(quits, host.Runtime.QuitRequested);
        if (!quits) Assert.Null(host.Runtime.Find(QuitPopup.ObjectName));
    }

    // Back asked to move onto Q, a letter some screen's button answers (here it would have taken
    // "Quit" over from the pause panel and "Yes" from a question): refused, Esc still asks to quit
    // and closes How to play, and Q stays an ordinary key on the title.
    [Fact]
    public void Back_cannot_move_onto_a_letter_and_Esc_still_asks_to_quit_and_closes_how_to_play()
    {
        var host = Title();
        Assert.False(host.Runtime.Bindings.BindKey(MenuControls.Back, Key.Q).Done);
        // The title is loaded again so that its buttons are built after the refused change and
        // show the binding now in force.
        host.Load(SceneMap.Title.Name);
        host.Step();
        Assert.Equal(Key.Escape, host.Get("Quit Button").GetComponent<Button>()!.BoundKey);

        host.Tap(Key.Q);
        host.Step(30);
        Assert.Null(host.Runtime.Find(QuitPopup.ObjectName));
        host.Tap(Key.Escape);
        host.Step(30);
        Assert.NotNull(host.Runtime.Find(QuitPopup.ObjectName));
        // The same key that opened the question closes it, and that must not count as a yes.
        host.Tap(Key.Escape);
        host.Step(30);
        Assert.Null(host.Runtime.Find(QuitPopup.ObjectName));
        Assert.False(host.Runtime.QuitRequested);

        host.Tap(Key.H);
        host.Step(30);
        Assert.NotNull(host.Runtime.Find(HowToPlayPopup.ObjectName));
        host.Tap(Key.Escape);
        host.Step(30);
        Assert.Null(host.Runtime.Find(HowToPlayPopup.ObjectName));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void The_gallery_leads_back_to_the_title_on_Escape_or_its_Back_button(string how)
    {
        var host = GameHost.Create().Load(SceneMap.Gallery.Name);
        // Both ways out must end in the same scene; the wait below allows 120 frames for the
        // change.
        if (how == "key") host.Tap(Key.Escape);
        else host.Click(GalleryScene.BackName);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Title.Name, maxFrames: 120));
    }

    [Theory]
    [InlineData("Title", "MenuCanvas")]
    [InlineData("Customization", "CustomizationCanvas")]
    [InlineData("Gallery", GalleryScene.CanvasName)]
    [InlineData("FreePlay", "FreePlayCanvas")]
    [InlineData("Tournament", "FreePlayHud")]
    [InlineData("Rating", "RatingCanvas")]
    public void Every_button_of_a_menu_answers_a_key_of_its_own(string scene, string canvas)
    {
        var host = GameHost.Create().Load(scene);
        var buttons = new List<Button>();
        host.Get(canvas).GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        // Checked apart from the count below, because a single button without a key would still
        // pass as distinct.
        Assert.DoesNotContain(buttons, b => b.Shortcut == Key.None);
        Assert.Equal(buttons.Count, buttons.Select(b => b.Shortcut).Distinct().Count());
    }

    [Fact]
    public void The_arrows_and_Enter_open_how_to_play_which_puts_the_gymnast_away_until_Escape_closes_it()
    {
        var host = Title();
        // She has to be there at first, or her absence while the window is open would prove
        // nothing.
        Assert.NotNull(host.Runtime.Find(ObjectNames.Player));
        // Down the column into the row below, then left along it.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Left })
        {
            host.Tap(key);
            host.Step();
        }
        Assert.Equal("How to play Button", host.Get("MenuCanvas").GetComponent<MenuNavigator>()!.Highlighted!.Owner.Name);
        // Presses whatever the arrows have highlighted, so the check above has to come first.
        host.Tap(Key.Enter);
        host.Step(30);
        Assert.NotNull(host.Runtime.Find(HowToPlayPopup.ObjectName));
        Assert.Null(host.Runtime.Find(ObjectNames.Player));

        host.Tap(Key.Escape);
        host.Step(30);
        Assert.Null(host.Runtime.Find(HowToPlayPopup.ObjectName));
        Assert.NotNull(host.Runtime.Find(ObjectNames.Player));
        Assert.False(host.Runtime.QuitRequested, "Escape closed the window, not the game");
    }

    [Theory]
    [InlineData(Key.Y, true)]
    [InlineData(Key.N, false)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, false)]
    public void Reset_progress_wipes_every_key_only_on_yes_and_keeps_the_career(Key answer, bool wiped)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, 6);
        store.SetInt(SaveKeys.PlayerHeartCounter, 2);
        store.SetInt(SaveKeys.Stars(3), 2);
        var host = Title(store);
        // Counted once the title is up, so any keys stored by loading it are included and an
        // unchanged count really means nothing was touched.
        var keys = store.Count;
        // Something is recorded outside the store before the reset, so that there is a career to
        // lose.
        host.Runtime.Stats.Add("Floor", new DateTime(2027, 1, 4, 9, 0, 0, DateTimeKind.Utc), won: true, seconds: 60f, level: 1, score: 12);
        host.Runtime.Achievements.Add("routines", 3);
        host.Click("More Button");
        host.Step(30);
        host.Click(MorePopup.ResetName);
        host.Step(30);
        // More must close when it hands over to the question, leaving one window to answer.
        Assert.Null(host.Runtime.Find(MorePopup.ObjectName));
        Assert.NotNull(host.Runtime.Find(ResetProgressPopup.ObjectName));

        host.Tap(answer);
        host.Step(30);

        Assert.Null(host.Runtime.Find(ResetProgressPopup.ObjectName));
        // A yes leaves no key at all, not just the three set above; any other answer leaves the
        // count as it was.
        Assert.Equal(wiped ? 0 : keys, store.Count);
        // The notice appears only after a real reset, so its absence confirms the other three
        // answers.
        Assert.Equal(wiped, host.Runtime.Find("ResetNotice") is not null);
        Assert.False(host.Runtime.QuitRequested);
        // The career and the achievements are a record of what was played: a reset keeps them.
        Assert.Single(host.Runtime.Stats.Totals);
        Assert.Equal(3, host.Runtime.Achievements.Count("routines"));
    }

    /// <summary>
    /// N is the sound key on the bare title; with the quit or reset question open the same key
    /// answers No.
    /// </summary>
    [Theory]
    [InlineData(Key.M, SaveKeys.MusicOn, ObjectNames.MusicSwitch)]
    [InlineData(Key.N, SaveKeys.SoundOn, ObjectNames.SoundSwitch)]
    public void The_music_and_sound_switches_store_their_keys(Key key, string stored, string holder)
    {
        var host = Title();
        host.Step();
        // A fresh store already reads 1 after one frame, so a single press has to bring it to 0.
        Assert.Equal(1, host.Store.GetInt(stored));
        host.Tap(key);
        host.Step();
        Assert.Equal(0, host.Store.GetInt(stored));
        Assert.NotNull(host.Runtime.Find(holder)!.FindChild(ObjectNames.SwitchButton));
    }
}
