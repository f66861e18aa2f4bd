using Gymnast.Platform.Input;

namespace Gymnast.Platform.Hosting;

/// <summary>One line of scripted input: at a frame, click an object's button, tap a key, set the tilt, or take the window's focus away (or give it back).</summary>
public readonly record struct ScriptedEvent(long Frame, ScriptedEventKind Kind, string Argument, Key Key, float Tilt);
