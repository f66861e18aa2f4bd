/*
 * Pairs a message with its level, printed as "Warning: text" unless Info.
 */
namespace Gymnast.Platform.Runtime;

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level}: {Text}";
}
