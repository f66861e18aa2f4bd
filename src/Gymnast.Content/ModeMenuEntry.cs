using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;

namespace Gymnast.Content;

/// <summary>
/// A mode's button on the menu it is started from: its text (the button is named after it), its
/// own fixed key, drawn on it, and its face colour.
/// </summary>
public sealed record ModeMenuEntry(ModeMenu Menu, string Label, Key Key, Color Face)
{
    /// <summary>
    /// On the free-play menu: the kept free-play gymnast comes along (the key-tap scenes). Otherwise
    /// the button removes her first, as the mode has a gymnast of its own.
    /// </summary>
    public bool KeepsFreePlayGymnast { get; init; }
}
