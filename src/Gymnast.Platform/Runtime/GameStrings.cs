namespace Gymnast.Platform.Runtime;

/// <summary>
/// The game's own names and saved keys that platform pieces look things up by. The game passes
/// its constants in through <see cref="RuntimeOptions"/>; the defaults only serve the platform's
/// own tests and tools, so the platform never spells a game's string.
/// </summary>
public sealed record GameStrings
{
    /// <summary>The object an open pop-up hides (the gymnast, who must not stand in front of it); null hides nothing.</summary>
    public string? HiddenByPopups { get; init; }

    /// <summary>The saved key of the music switch; 0 is off, any other value or none at all is on.</summary>
    public string MusicSwitchKey { get; init; } = "music";

    /// <summary>The saved key of the effects switch; 0 is off, any other value or none at all is on.</summary>
    public string SoundSwitchKey { get; init; } = "sound";

    /// <summary>The saved key of the overall volume in whole percent, 0 to 100; none at all is 100.</summary>
    public string MasterVolumeKey { get; init; } = "master volume";

    /// <summary>The name of the kept music player's object.</summary>
    public string MusicObject { get; init; } = "Music";
}
