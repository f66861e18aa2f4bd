using Gymnast.Platform.Input;

namespace Gymnast.Desktop.Input;

/// <summary>Whether the player did anything in a frame's input: a key or button held or pressed, the pointer moved or clicked, the stick pushed, the focus lost.</summary>
internal static class InputActivity
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public static bool Seen(InputState input)
    {
        if (input.PointerMoved || input.PointerDown || input.PointerPressed || input.PointerReleased) return true;
        if (input.FocusLost || input.StickX != 0f || input.FirstPadPressed() != PadButton.None) return true;
        for (var k = 1; k < KeyCount; k++)
        {
            if (input.IsDown((Key)k) || input.WasReleased((Key)k)) return true;
        }
        return input.AnyKeyPressed();
    }
}
