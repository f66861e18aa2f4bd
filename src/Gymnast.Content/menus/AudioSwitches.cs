using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Menus;

/// <summary>
/// The menus' music and sound switches in a corner ("MusicButton/Button" on M, "SoundButton/Button"
/// on N): each stores its key, and the music and sound players follow at once.
/// </summary>
public static class AudioSwitches
{
    private static readonly Vector2 Size = new(64f);

    public static void Add(SceneObject canvas, Vector2 musicOffset, UiAnchor anchor = UiAnchor.TopRight)
    {
        Add(canvas, "MusicButton", AudioToggle.MusicKey, AudioIcons.MusicOn, AudioIcons.MusicOff, Key.M, anchor, musicOffset);
        Add(canvas, "SoundButton", AudioToggle.SoundKey, AudioIcons.SoundOn, AudioIcons.SoundOff, Key.N, anchor, musicOffset + new Vector2(-Size.X - 12f, 0f));
    }

    private static void Add(SceneObject canvas, string name, string key, Platform.Drawing.Sprite on, Platform.Drawing.Sprite off, Key shortcut, UiAnchor anchor, Vector2 offset)
    {
        var holder = UiBuilder.AddChild(canvas, name, anchor, Size, offset);
        var place = UiBuilder.AddChild(holder.Owner, "Button").Stretch();
        place.Owner.Add(new ImageWidget { Sprite = on, PreserveAspect = true });
        place.Owner.Add(new AudioToggle { StoreKey = key, OnSprite = on, OffSprite = off, Shortcut = shortcut });
    }
}
