/*
 * Selects which ScriptedEvent field ScriptedInput.ApplyTo reads and which input it drives.
 */
namespace Gymnast.Platform.Hosting;

public enum ScriptedEventKind
{
    Click,
    Key,
    Tilt,
    Focus,
    Pad,
}
