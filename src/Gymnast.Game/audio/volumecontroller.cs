using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Audio;

/// <summary>Applies the saved "volume" to the players a scene lists, once the scene is built.</summary>
public sealed class volumecontroller : Behaviour
{
    public AudioPlayer[] audiosources = [];

    protected override void OnStarted()
    {
        if (!Store.HasKey(Foundation.SaveKeys.Volume)) return;
        var v = Store.GetInt(Foundation.SaveKeys.Volume);
        foreach (var source in audiosources) source.Volume = v;
    }
}
