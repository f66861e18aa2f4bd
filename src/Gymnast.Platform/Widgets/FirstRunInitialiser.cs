using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Widgets;

/// <summary>On a fresh save, turns music and sound on; a choice the player already made is left alone.</summary>
public sealed class FirstRunInitialiser : Behaviour
{
    protected internal override void OnCreated()
    {
        WriteIfAbsent(Runtime.Strings.MusicSwitchKey);
        WriteIfAbsent(Runtime.Strings.SoundSwitchKey);
    }

    private void WriteIfAbsent(string key)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, 1);
    }
}
