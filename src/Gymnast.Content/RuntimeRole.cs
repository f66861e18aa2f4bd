namespace Gymnast.Content;

/// <summary>What a runtime of the game is made for; <see cref="GameRuntimes"/> gives each role what it needs.</summary>
public enum RuntimeRole
{
    /// <summary>The game in a window: heard, with the fullscreen switch; its routines are recorded.</summary>
    Window,

    /// <summary>The game without a window (--headless); its routines are recorded.</summary>
    Headless,

    /// <summary>A scratch build of the first scene while the window opens: silent, on a copy of the progress, seen by no one.</summary>
    WarmUp,

    /// <summary>A recorded routine playing in a runtime of its own, its input from the recording.</summary>
    ReplayPlayback,

    /// <summary>A test's game: as headless, except that a script that throws fails the test.</summary>
    Test,
}
