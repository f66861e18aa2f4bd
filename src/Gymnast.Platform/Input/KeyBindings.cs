namespace Gymnast.Platform.Input;

/// <summary>
/// Which key and which pad button each action is on. Actions are defined once with their
/// defaults (the menu actions always are); lookups go both ways, by action and by key or button
/// within a mode. Reading an action is a dictionary look-up and two array reads, so frame steps
/// may ask every frame. A successful rebinding or a reset raises <see cref="Changed"/>.
/// </summary>
public sealed class KeyBindings
{
    private readonly List<InputAction> _actions = [];
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<Key> _keys = [];
    private readonly List<PadButton> _pads = [];

    public KeyBindings()
    {
        foreach (var action in MenuControls.Actions) Define(action);
    }

    /// <summary>Raised after a binding changed (a rebinding, a reset, a load that changed something).</summary>
    public event Action? Changed;

    /// <summary>Every action in the order defined: the controls screen lists them so.</summary>
    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Adds an action on its defaults; an id already defined keeps its first definition and binding.</summary>
    public void Define(InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_index.ContainsKey(action.Id)) return;
        _index.Add(action.Id, _actions.Count);
        _actions.Add(action);
        _keys.Add(action.DefaultKey);
        _pads.Add(action.DefaultPad);
    }

    public InputAction? Find(string id) => _index.TryGetValue(id, out var i) ? _actions[i] : null;

    /// <summary>The action's key; <see cref="Key.None"/> when it has none or is not defined.</summary>
    public Key KeyOf(string id) => _index.TryGetValue(id, out var i) ? _keys[i] : Key.None;

    /// <summary>The action's pad button; <see cref="PadButton.None"/> when it has none or is not defined.</summary>
    public PadButton PadOf(string id) => _index.TryGetValue(id, out var i) ? _pads[i] : PadButton.None;

    /// <summary>The action's key, or the fallback when no action has that id (a scene built without the game's table).</summary>
    public Key KeyOr(string? id, Key fallback) => id is not null && _index.TryGetValue(id, out var i) ? _keys[i] : fallback;

    /// <summary>The action of the mode on that key, other than the one given; null when it is free.</summary>
    public InputAction? HolderOfKey(string mode, Key key, string? except = null)
    {
        if (key == Key.None) return null;
        for (var i = 0; i < _actions.Count; i++)
        {
            if (_keys[i] == key && _actions[i].Mode == mode && _actions[i].Id != except) return _actions[i];
        }
        return null;
    }

    /// <summary>The action of the mode on that pad button, other than the one given; null when it is free.</summary>
    public InputAction? HolderOfPad(string mode, PadButton button, string? except = null)
    {
        if (button == PadButton.None) return null;
        for (var i = 0; i < _actions.Count; i++)
        {
            if (_pads[i] == button && _actions[i].Mode == mode && _actions[i].Id != except) return _actions[i];
        }
        return null;
    }

    /// <summary>
    /// Puts the action on the key unless another action of its mode holds it; F11 stays the
    /// fullscreen switch. Binding the key it already has is done without a change.
    /// </summary>
    public BindingResult BindKey(string id, Key key)
    {
        var i = IndexOf(id);
        if (IsReserved(key) || KeepsItsKey(_actions[i]) && key != _actions[i].DefaultKey) return BindingResult.Kept;
        if (HolderOfKey(_actions[i].Mode, key, id) is { } holder) return BindingResult.HeldBy(holder);
        if (_keys[i] == key) return BindingResult.Bound;
        _keys[i] = key;
        Changed?.Invoke();
        return BindingResult.Bound;
    }

    /// <summary>Puts the action on the pad button unless another action of its mode holds it.</summary>
    public BindingResult BindPad(string id, PadButton button)
    {
        var i = IndexOf(id);
        if (button == PadButton.None) return BindingResult.Kept;
        if (HolderOfPad(_actions[i].Mode, button, id) is { } holder) return BindingResult.HeldBy(holder);
        if (_pads[i] == button) return BindingResult.Bound;
        _pads[i] = button;
        Changed?.Invoke();
        return BindingResult.Bound;
    }

    /// <summary>Every action back on its default key and button.</summary>
    public void ResetToDefaults()
    {
        if (!PutDefaults()) return;
        Changed?.Invoke();
    }

    /// <summary>True when every action is on its default key and button.</summary>
    public bool AreDefaults
    {
        get
        {
            for (var i = 0; i < _actions.Count; i++)
            {
                if (_keys[i] != _actions[i].DefaultKey || _pads[i] != _actions[i].DefaultPad) return false;
            }
            return true;
        }
    }

    /// <summary>The action's key or pad button went down this frame.</summary>
    public bool WasPressed(InputState input, string id)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!_index.TryGetValue(id, out var i)) return false;
        return (_keys[i] != Key.None && input.WasPressed(_keys[i])) || (_pads[i] != PadButton.None && input.WasPadPressed(_pads[i]));
    }

    /// <summary>The action's key or pad button is held.</summary>
    public bool IsDown(InputState input, string id)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!_index.TryGetValue(id, out var i)) return false;
        return (_keys[i] != Key.None && input.IsDown(_keys[i])) || (_pads[i] != PadButton.None && input.IsPadDown(_pads[i]));
    }

    /// <summary>
    /// Takes a whole saved set at once: actions not named keep their defaults, and a set in which
    /// two actions of a mode share a key or button is refused as a whole (false, with why).
    /// </summary>
    public bool TryApply(IReadOnlyDictionary<string, (Key Key, PadButton Pad)> saved, out string problem)
    {
        ArgumentNullException.ThrowIfNull(saved);
        var keys = new Key[_actions.Count];
        var pads = new PadButton[_actions.Count];
        for (var i = 0; i < _actions.Count; i++)
        {
            (keys[i], pads[i]) = saved.TryGetValue(_actions[i].Id, out var s) ? s : (_actions[i].DefaultKey, _actions[i].DefaultPad);
            // A menu key moved by an older build goes back: every screen's letters stand beside it.
            if (KeepsItsKey(_actions[i])) keys[i] = _actions[i].DefaultKey;
            if (IsReserved(keys[i]) && keys[i] != Key.None)
            {
                problem = $"\"{_actions[i].Id}\" is on {keys[i]}, which is kept for the game";
                return false;
            }
            for (var j = 0; j < i; j++)
            {
                if (_actions[j].Mode != _actions[i].Mode) continue;
                if (keys[i] != Key.None && keys[j] == keys[i] || pads[i] != PadButton.None && pads[j] == pads[i])
                {
                    problem = $"\"{_actions[j].Id}\" and \"{_actions[i].Id}\" share a key or button";
                    return false;
                }
            }
        }
        var changed = false;
        for (var i = 0; i < _actions.Count; i++)
        {
            changed |= _keys[i] != keys[i] || _pads[i] != pads[i];
            _keys[i] = keys[i];
            _pads[i] = pads[i];
        }
        problem = "";
        if (changed) Changed?.Invoke();
        return true;
    }

    private static bool IsReserved(Key key) => key is Key.None or Key.F11;

    /// <summary>
    /// True for an action whose keyboard key stays where it is (its pad button still moves): the
    /// menus' keys, which are live beside every screen's own letters and keys. Every key the game
    /// answers is some screen's button, so a menu key moved onto one would take that button over
    /// (Back on Y answering "Yes", Confirm on Q quitting from the pause panel).
    /// </summary>
    public static bool KeepsItsKey(InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return action.Mode == MenuControls.Mode;
    }

    private bool PutDefaults()
    {
        var changed = false;
        for (var i = 0; i < _actions.Count; i++)
        {
            changed |= _keys[i] != _actions[i].DefaultKey || _pads[i] != _actions[i].DefaultPad;
            _keys[i] = _actions[i].DefaultKey;
            _pads[i] = _actions[i].DefaultPad;
        }
        return changed;
    }

    private int IndexOf(string id) => _index.TryGetValue(id, out var i) ? i : throw new ArgumentException($"No action \"{id}\".", nameof(id));
}
