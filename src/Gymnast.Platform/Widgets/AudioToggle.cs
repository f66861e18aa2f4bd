using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Platform.Widgets;

/// <summary>
/// The music or sound on/off button. It reads its channel's switch key (as the game names it;
/// absent counts as on) when it joins, and each click flips it, saves 1 or 0 under the key and swaps its picture.
/// The players of music and sound read the same keys.
/// </summary>
public sealed class AudioToggle : Button
{
    /// <summary>The switch this toggle flips.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Music;

    /// <summary>The saved key this toggle keeps, the one the players of its channel read.</summary>
    public string StoreKey => Runtime.Audio.SwitchKey(Channel);

    /// <summary>The face's picture while on; null keeps whatever the face shows.</summary>
    public Sprite? OnSprite { get; set; }

    /// <summary>The face's picture while off.</summary>
    public Sprite? OffSprite { get; set; }

    /// <summary>What the key said when the toggle joined, then what the clicks made of it.</summary>
    public bool IsOn { get; private set; } = true;

    /// <summary>Whether the key says on: absent or anything but 0.</summary>
    public static bool ReadIsOn(SettingsStore store, string key) => !store.HasKey(key) || store.GetInt(key) != 0;

    /// <summary>Turns it off if on and on if off, saves that and shows the matching picture.</summary>
    public void Flip()
    {
        IsOn = !IsOn;
        Runtime.Store.SetInt(StoreKey, IsOn ? 1 : 0);
        ShowPicture();
    }

    /// <summary>Takes up what the key says now, when something else (the volume slider) wrote it.</summary>
    public void Sync()
    {
        var on = ReadIsOn(Runtime.Store, StoreKey);
        if (on == IsOn) return;
        IsOn = on;
        ShowPicture();
    }

    protected override void Clicked() => Flip();

    protected internal override void Joined()
    {
        base.Joined();
        IsOn = ReadIsOn(Runtime.Store, StoreKey);
        ShowPicture();
    }

    private void ShowPicture()
    {
        var picture = IsOn ? OnSprite : OffSprite;
        if (picture is not null && Face is { } face) face.Sprite = picture;
    }
}
