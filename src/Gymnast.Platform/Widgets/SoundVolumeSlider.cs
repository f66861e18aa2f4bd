using Gymnast.Platform.UI;

namespace Gymnast.Platform.Widgets;

/// <summary>The overall volume, 0 to 1: it shows the sound output's master volume when it joins and sets it as it moves.</summary>
public sealed class SoundVolumeSlider : Slider
{
    public SoundVolumeSlider()
    {
        Min = 0f;
        Max = 1f;
    }

    protected internal override void Joined() => SetValueWithoutNotify(Runtime.Audio.Backend.MasterVolume);

    protected override void Changed(float value) => Runtime.Audio.Backend.MasterVolume = value;
}
