namespace Gymnast.Platform.Input;

/// <summary>The keys the game answers. Names match the scripted-input file's key names.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Enter,
    Escape,
    Space,
    Left,
    Right,
    Up,
    Down,
    Tab,
    Backspace,
    F11,
}
