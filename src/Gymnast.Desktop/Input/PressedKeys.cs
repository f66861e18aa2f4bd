using Gymnast.Platform.Input;

namespace Gymnast.Desktop.Input;

/// <summary>
/// The keys that went down since the last frame, from raylib's queue of presses, which also holds
/// a key already let go again: a tap the held state never showed. A frame shows one press of a key
/// at most; more of it, in a slow frame or from a mashing hand, are owed and shown one a frame after.
/// </summary>
internal sealed class PressedKeys
{
    // Enough for any hand; a runaway count must not press on for seconds.
    private const int MostOwed = 8;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly int[] _pressed = new int[KeyCount];
    private readonly int[] _owed = new int[KeyCount];

    /// <summary>One press of the key, from this frame's queue.</summary>
    public void Heard(Key key)
    {
        if (key != Key.None) _pressed[(int)key]++;
    }

    /// <summary>After the held state is in: a press the state did not show is tapped, the rest owed.</summary>
    public void Apply(InputState input)
    {
        for (var k = 1; k < KeyCount; k++)
        {
            var pressed = _pressed[k];
            _pressed[k] = 0;
            if (pressed == 0 && _owed[k] == 0) continue;
            var shown = input.WasPressed((Key)k);
            var owed = _owed[k] + pressed - (shown && pressed > 0 ? 1 : 0);
            if (!shown && owed > 0)
            {
                input.Tap((Key)k);
                owed--;
            }
            _owed[k] = Math.Min(owed, MostOwed);
        }
    }
}
