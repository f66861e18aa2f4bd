namespace Gymnast.Platform.Input;

/// <summary>
/// Something the player does that can be rebound: a stable id (what the bindings file saves it
/// under), the mode it belongs to, the name the controls screen shows, and its default key and
/// pad button. Two actions of one mode may not share a key or a button; actions of different
/// modes may, since they are never live together.
/// </summary>
public sealed record InputAction(string Id, string Mode, string Name, Key DefaultKey, PadButton DefaultPad);
