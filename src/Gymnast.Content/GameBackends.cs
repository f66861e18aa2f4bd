using Gymnast.Platform.Audio;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Resources;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;

namespace Gymnast.Content;

/// <summary>
/// What a host plugs into a runtime of the game: everything that differs between a window, a
/// headless run and a test. Only the scenes must be given; the rest defaults to an empty store
/// in memory, the game's default keys, silence and no window.
/// </summary>
public sealed record GameBackends
{
    /// <summary>The game's scenes: one catalogue a session, shared by every runtime it makes.</summary>
    public required SceneCatalogue Catalogue { get; init; }

    /// <summary>The saved progress; an empty store in memory when null.</summary>
    public SettingsStore? Store { get; init; }

    /// <summary>The player's key bindings; the game's defaults when null.</summary>
    public KeyBindings? Bindings { get; init; }

    public GameLog? Log { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Where sound is heard; silent when null.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Where stored pictures come from; the program's folder when null.</summary>
    public IResourceLoader? Resources { get; init; }

    /// <summary>The window's fullscreen switch; none without a window.</summary>
    public IWindowMode? Window { get; init; }

    /// <summary>The saved replays: routines are recorded into it and ghosts come from it; none when null.</summary>
    public ReplayLibrary? Replays { get; init; }

    /// <summary>The player's press history, which the drill is made from; a fresh one in memory when null.</summary>
    public PressHistory? History { get; init; }

    /// <summary>The player's career per mode, which finished routines add to; a fresh one in memory when null.</summary>
    public CareerStats? Stats { get; init; }

    /// <summary>What the player has earned; a fresh book in memory when null.</summary>
    public AchievementBook? Achievements { get; init; }
}
