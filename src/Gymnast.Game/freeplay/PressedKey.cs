namespace Gymnast.Game.Freeplay;

/// <summary>One tap of the current key string: "A", "B" or "C".</summary>
public sealed class PressedKey
{
    public string KeyName;

    public PressedKey(string keyName) => KeyName = keyName;
}
