using Gymnast.Platform.Input;
using Gymnast.Platform.Resources;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Runtime;

/// <summary>What a runtime is made with. Everything has a sensible default for tests.</summary>
public sealed record RuntimeOptions
{
    public SceneCatalogue Catalogue { get; init; } = new();

    public SettingsStore? Store { get; init; }

    public GameLog? Log { get; init; }

    /// <summary>The game's key bindings; without them the runtime knows only the menu actions.</summary>
    public KeyBindings? Bindings { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The game's names and keys the platform's pieces look things up by.</summary>
    public GameStrings Strings { get; init; } = new();

    /// <summary>Where stored pictures come from; null reads them from the program's folder.</summary>
    public IResourceLoader? Resources { get; init; }

    /// <summary>
    /// When true a script that throws is logged and the frame goes on (the desktop game);
    /// when false the exception escapes, so a test sees it.
    /// </summary>
    public bool CatchScriptErrors { get; init; }
}
