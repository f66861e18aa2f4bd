using Gymnast.Platform.Audio;
using Gymnast.Platform.UI;

namespace Gymnast.Platform.Widgets;

/// <summary>
/// The overall volume as a percentage, 0 to 100 in whole steps: it shows the saved value when it
/// joins and saves each change, which the sound output hears at once. Dragging it to 0 also turns
/// the sound switch off, and raising it from 0 turns it back on.
/// </summary>
public sealed class SoundVolumeSlider : Slider
{
    public SoundVolumeSlider()
    {
        Min = 0f;
        Max = 100f;
        WholeNumbers = true;
        Step = 5f;
    }

    protected internal override void Joined() => SetValueWithoutNotify(Runtime.Audio.MasterPercent(Runtime.Store));

    protected override void Changed(float value)
    {
        var store = Runtime.Store;
        var audio = Runtime.Audio;
        var was = audio.MasterPercent(store);
        var percent = (int)value;
        store.SetInt(audio.MasterVolumeKey, percent);
        if ((was == 0) != (percent == 0)) store.SetInt(audio.SwitchKey(AudioChannel.Effects), percent == 0 ? 0 : 1);
    }
}
