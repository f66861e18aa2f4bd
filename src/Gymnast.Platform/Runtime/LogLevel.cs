/*
 * Ranks log lines by severity; LogLine prints Info without a prefix.
 */
namespace Gymnast.Platform.Runtime;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
