using Gymnast.Game.Foundation;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content;

/// <summary>
/// One way to play, as every list of modes reads it: the scenes it plays in, the button that
/// starts it, its page of the controls screen, and how its routines are kept as replays.
/// </summary>
public sealed class GameMode
{
    /// <summary>Builders of the scenes the mode plays in; the catalogue holds every mode's.</summary>
    public required IReadOnlyList<Func<IScene>> Scenes { get; init; }

    /// <summary>The scene its menu button opens.</summary>
    public required SceneId Entry { get; init; }

    public required ModeMenuEntry Menu { get; init; }

    /// <summary>Its page of the controls screen (modes that play alike share one); null for a mode without rebindable actions.</summary>
    public ModeControls? Controls { get; init; }

    /// <summary>How its routines are recorded and ranked; null for a mode that keeps no replays.</summary>
    public RoutineRecording? Routine { get; init; }

    /// <summary>Whether this build has the mode: a test's small catalogue may leave it out, and then no menu offers it.</summary>
    public bool IsIn(SceneCatalogue catalogue) => catalogue.Find(SceneRef.ByName(Entry.Name)) is not null;
}
