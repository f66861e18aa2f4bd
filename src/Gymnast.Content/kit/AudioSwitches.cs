using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Kit;

/// <summary>
/// The menus' music and sound switches in a corner (music on M, sound on N): each stores its key, and the music and sound players follow at once.
/// </summary>
public static class AudioSwitches
{
    private static readonly Vector2 Size = new(64f);

    public static void Add(SceneObject canvas, Vector2 musicOffset, UiAnchor anchor = UiAnchor.TopRight)
    {
        Add(canvas, ObjectNames.MusicSwitch, AudioChannel.Music, AudioIcons.MusicOn, AudioIcons.MusicOff, Key.M, anchor, musicOffset);
        Add(canvas, ObjectNames.SoundSwitch, AudioChannel.Effects, AudioIcons.SoundOn, AudioIcons.SoundOff, Key.N, anchor, musicOffset + new Vector2(-Size.X - 12f, 0f));
    }

    private static void Add(SceneObject canvas, string name, AudioChannel channel, Platform.Drawing.Sprite on, Platform.Drawing.Sprite off, Key shortcut, UiAnchor anchor, Vector2 offset)
    {
        var holder = UiBuilder.AddChild(canvas, name, anchor, Size, offset);
        var place = UiBuilder.AddChild(holder.Owner, ObjectNames.SwitchButton).Stretch();
        place.Owner.Add(new ImageWidget { Sprite = on, PreserveAspect = true });
        place.Owner.Add(new AudioToggle { Channel = channel, OnSprite = on, OffSprite = off, Shortcut = shortcut });
    }
}
