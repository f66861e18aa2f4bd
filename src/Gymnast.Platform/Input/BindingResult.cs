namespace Gymnast.Platform.Input;

/// <summary>
/// How a rebinding went: done, or refused with the action of the same mode that already holds
/// the key or button (<see cref="Holder"/>), or refused because the key is kept for the game itself.
/// </summary>
public readonly record struct BindingResult(bool Done, InputAction? Holder, bool Reserved)
{
    public static BindingResult Bound => new(true, null, false);

    public static BindingResult HeldBy(InputAction holder) => new(false, holder, false);

    public static BindingResult Kept => new(false, null, true);
}
