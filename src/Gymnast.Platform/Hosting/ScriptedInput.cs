using System.Globalization;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Hosting;

/// <summary>
/// Input read from a file, one event a line: "FRAME click NAME" clicks the button on the object of
/// that name, "FRAME key KEY" taps a key, "FRAME tilt X" sets the accelerometer's x, "FRAME pad BUTTON" presses a pad
/// button (FaceDown, DpadUp, Start, …), "FRAME focus
/// off" (or "on") takes the window's focus away (or gives it back). Blank lines and lines starting
/// with '#' are skipped. Frames count from 1.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<ScriptedEvent> _events;
    private int _next;

    private ScriptedInput(List<ScriptedEvent> events) => _events = events;

    public IReadOnlyList<ScriptedEvent> Events => _events;

    public static ScriptedInput Parse(string text)
    {
        var events = new List<ScriptedEvent>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            events.Add(ParseLine(line, lineNumber));
        }
        // A stable sort: two clicks of one frame run in the order the file gives them.
        return new ScriptedInput([.. events.OrderBy(static e => e.Frame)]);
    }

    /// <summary>The events of this frame, in file order.</summary>
    public IEnumerable<ScriptedEvent> EventsFor(long frame)
    {
        while (_next < _events.Count && _events[_next].Frame < frame) _next++;
        while (_next < _events.Count && _events[_next].Frame == frame) yield return _events[_next++];
    }

    /// <summary>Feeds this frame's events into the runtime, before the frame runs.</summary>
    public void ApplyTo(GameRuntime runtime, long frame)
    {
        foreach (var e in EventsFor(frame))
        {
            switch (e.Kind)
            {
                case ScriptedEventKind.Click:
                    var target = runtime.Find(e.Argument);
                    if (target is null) runtime.Log.Warning($"Scripted click at frame {frame}: no active object named '{e.Argument}'.");
                    else runtime.Ui.QueueClick(target);
                    break;
                case ScriptedEventKind.Key:
                    runtime.Input.Tap(e.Key);
                    break;
                case ScriptedEventKind.Tilt:
                    runtime.Input.TiltX = e.Tilt;
                    break;
                case ScriptedEventKind.Pad:
                    runtime.Input.TapPad(Enum.Parse<PadButton>(e.Argument));
                    break;
                case ScriptedEventKind.Focus:
                    runtime.Input.SetFocus(e.Argument.Equals("on", StringComparison.OrdinalIgnoreCase));
                    break;
            }
        }
    }

    private static ScriptedEvent ParseLine(string line, int lineNumber)
    {
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw new FormatException($"input line {lineNumber}: expected 'FRAME click NAME', 'FRAME key KEY', 'FRAME tilt X', 'FRAME pad BUTTON' or 'FRAME focus on|off', got '{line}'");
        }
        var argument = parts[2].Trim();
        return parts[1].ToLowerInvariant() switch
        {
            "click" => new ScriptedEvent(frame, ScriptedEventKind.Click, argument, Key.None, 0f),
            "key" => new ScriptedEvent(frame, ScriptedEventKind.Key, argument, ParseKey(argument, lineNumber), 0f),
            "tilt" => new ScriptedEvent(frame, ScriptedEventKind.Tilt, argument, Key.None, ParseTilt(argument, lineNumber)),
            "pad" => new ScriptedEvent(frame, ScriptedEventKind.Pad, ParsePad(argument, lineNumber).ToString(), Key.None, 0f),
            "focus" => new ScriptedEvent(frame, ScriptedEventKind.Focus, ParseFocus(argument, lineNumber), Key.None, 0f),
            _ => throw new FormatException($"input line {lineNumber}: unknown event '{parts[1]}' (click, key, tilt, pad or focus)"),
        };
    }

    /// <summary>Key names are case-insensitive: A–Z, 0–9, Enter, Escape, Space, arrows, F11.</summary>
    public static Key ParseKey(string name, int lineNumber = 0)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.D0 + (name[0] - '0');
        if (name.Length > 0 && !char.IsAsciiDigit(name[0]) && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None) return key;
        if (name.Equals("esc", StringComparison.OrdinalIgnoreCase)) return Key.Escape;
        if (name.Equals("return", StringComparison.OrdinalIgnoreCase)) return Key.Enter;
        throw new FormatException($"input line {lineNumber}: unknown key '{name}'");
    }

    /// <summary>Pad buttons by where they sit, case-insensitive: FaceDown, DpadUp, Start, LeftShoulder, …</summary>
    public static PadButton ParsePad(string name, int lineNumber = 0) =>
        name.Length > 0 && char.IsAsciiLetter(name[0]) && Enum.TryParse<PadButton>(name, ignoreCase: true, out var button) && button != PadButton.None
            ? button
            : throw new FormatException($"input line {lineNumber}: unknown pad button '{name}'");

    private static string ParseFocus(string text, int lineNumber) =>
        text.Equals("on", StringComparison.OrdinalIgnoreCase) || text.Equals("off", StringComparison.OrdinalIgnoreCase)
            ? text.ToLowerInvariant()
            : throw new FormatException($"input line {lineNumber}: focus is 'on' or 'off', got '{text}'");

    private static float ParseTilt(string text, int lineNumber) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
            ? x
            : throw new FormatException($"input line {lineNumber}: tilt needs a number, got '{text}'");
}
