namespace Gymnast.Platform.Runtime;

/// <summary>
/// The references a script class shares among all its objects (the live effects player), one set
/// per runtime. Static, they would be shared by every runtime of the process: the game's and the
/// replay playing in place of it on the same thread would take each other's.
/// </summary>
public sealed class ClassWideFields
{
    private readonly Dictionary<Type, Component> _fields = [];

    /// <summary>The class's reference in this runtime; null while empty.</summary>
    public T? Get<T>() where T : Component => _fields.TryGetValue(typeof(T), out var held) ? (T)held : null;

    /// <summary>Sets the class's reference in this runtime; null empties it.</summary>
    public void Set<T>(T? value) where T : Component
    {
        if (value is null) _fields.Remove(typeof(T));
        else _fields[typeof(T)] = value;
    }
}
