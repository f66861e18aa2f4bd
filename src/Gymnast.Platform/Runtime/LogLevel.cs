namespace Gymnast.Platform.Runtime;

public enum LogLevel
{
    /// <summary>
    /// The scripts' own diagnostic lines ("matches", "turning", …): every test can read them, but
    /// the desktop's console and log file leave them out unless asked to be verbose.
    /// </summary>
    Debug,
    Info,
    Warning,
    Error,
}
