using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>
/// Hit-tests the pointer against the canvases and runs the clicks it queued. The topmost canvas
/// is asked first and, inside a canvas, later siblings before earlier ones and children before
/// their parent: the order opposite to drawing. A button, a slider or an image stops the pointer;
/// a label does not, so a press on a button's label is a press on the button. A pointer-blocking
/// image that covers the whole canvas (a pop-up's dimmed background) also hides everything behind
/// it from shortcut keys and menu navigation. Only a pointer that moves takes a menu's highlight or
/// shows a hover look: one resting over a button, after the keyboard moved on or after a scene
/// came up under it, never decides what Enter does.
/// </summary>
public sealed class UiSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private readonly List<UiAction> _queued = [];
    private readonly List<UiAction> _running = [];
    private readonly List<object> _blockers = [];
    private readonly List<MenuNavigator> _drawnNavigators = [];
    private readonly UiLayers _layers = new();
    private readonly bool[] _keyTaken = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _padTaken = new bool[Enum.GetValues<PadButton>().Length];
    private Component? _hovered;
    private Component? _pressed;
    private Component? _selected;
    private bool _blocked;
    // The pointer moved or pressed since the keyboard last moved a highlight.
    private bool _pointerEngaged;

    // A stick pushed this far is a hand on the pad, not a resting stick's drift.
    private const float StickInUse = 0.5f;

    internal UiSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// While true the pointer and shortcut keys reach no button: a full-screen card (an advert, a
    /// scene fade) is in front of everything. True too while any holder of <see cref="BlockInput"/> remains.
    /// </summary>
    public bool InputBlocked
    {
        get => _blocked || _blockers.Count > 0;
        set => _blocked = value;
    }

    /// <summary>
    /// True from a press of a pad button (or a push of its stick) until the next key or pointer
    /// press: the buttons' badges then name the pad's buttons rather than the keys.
    /// </summary>
    public bool ShowsPad { get; private set; }

    /// <summary>The scale of the object being drawn, its parents' included; read it inside DrawUi.</summary>
    public Vector2 DrawScale { get; private set; } = Vector2.One;

    /// <summary>The opacity of the object being drawn, its parents' included; read it inside DrawUi.</summary>
    public float DrawAlpha { get; private set; } = 1f;

    /// <summary>Blocks input until the same holder calls <see cref="UnblockInput"/>; holders may overlap.</summary>
    public void BlockInput(object holder)
    {
        if (!_blockers.Contains(holder)) _blockers.Add(holder);
    }

    public void UnblockInput(object holder) => _blockers.Remove(holder);

    /// <summary>Queues a click on the button carried by the object, as if the player pressed it; false when it has none.</summary>
    public bool QueueClick(SceneObject target)
    {
        var button = target.GetComponent<Button>();
        if (button is null)
        {
            _runtime.Log.Warning($"'{target.Name}' has no button to click.");
            return false;
        }
        if (!button.IsUsable || InputBlocked)
        {
            _runtime.Log.Warning($"'{target.Name}' cannot be clicked now ({(InputBlocked ? "input is blocked" : "not clickable or not active")}).");
            return false;
        }
        Queue(button);
        return true;
    }

    /// <summary>The clicks queued from outside (scripted input) before this frame's input phase, for a recording.</summary>
    internal int QueuedCount => _queued.Count;

    /// <summary>The object of a queued button click, or null for a slider move.</summary>
    internal SceneObject? QueuedButtonOwner(int index) => _queued[index].Button?.Owner;

    internal bool IsHovered(Component widget) => _pointerEngaged && _hovered == widget;

    /// <summary>A key moved a menu's highlight: the pointer lets go of the hover look until it moves again.</summary>
    internal void KeyboardTookHighlight() => _pointerEngaged = false;

    internal bool IsPressed(Component widget) => _pressed == widget;

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Lets go of a widget that left the world.</summary>
    internal void Forget(Component widget)
    {
        if (_hovered == widget) _hovered = null;
        if (_pressed == widget) _pressed = null;
        if (_selected == widget) _selected = null;
    }

    internal void Queue(Button button) => _queued.Add(new UiAction(button, null, 0f));

    internal void HandleInput(InputState input)
    {
        SortCanvases();
        NoteDevice(input);
        if (InputBlocked)
        {
            _hovered = _pressed = null;
            _pointerEngaged = false;
            return;
        }
        Array.Clear(_keyTaken);
        Array.Clear(_padTaken);
        if (AnyKeyPressed(input) || input.FirstPadPressed() != PadButton.None) HandleKeys(input);
        HandlePointer(input);
        NudgeSlider(input);
    }

    // Which hands are on the game: the last pad press or stick push against the last key or pointer press.
    private void NoteDevice(InputState input)
    {
        if (input.FirstPadPressed() != PadButton.None || MathF.Abs(input.StickX) > StickInUse) ShowsPad = true;
        else if (input.PointerPressed || AnyKeyPressed(input)) ShowsPad = false;
    }

    internal void RunQueuedClicks()
    {
        _running.AddRange(_queued);
        _queued.Clear();
        foreach (var action in _running)
        {
            // A click that started a fade or an advert stops the ones after it.
            if (InputBlocked) break;
            if (action.Button is { IsUsable: true } button) Run(button);
            else if (action.Slider is { IsUsable: true } slider) Move(slider, action.Value);
        }
        _running.Clear();
    }

    /// <summary>
    /// Draws every active canvas in sort order, in design-canvas pixels. Each canvas is surveyed
    /// first, so what has held still is drawn as cached layers (see <see cref="UiLayers"/>).
    /// </summary>
    internal void Draw(IRenderer renderer)
    {
        SortCanvases();
        _layers.BeginDraw();
        foreach (var canvas in _ordered)
        {
            if (!canvas.Owner.ActiveInHierarchy) continue;
            _layers.BeginSurvey();
            Survey(canvas.Owner, UiPlacement.Canvas, renderer, isRoot: true);
            _layers.PlanRuns();
            _drawnNavigators.Clear();
            _layers.BeginDrawing();
            DrawNode(canvas.Owner, UiPlacement.Canvas, renderer, isRoot: true);
            _layers.EndDrawing(renderer);
            foreach (var navigator in _drawnNavigators) navigator.DrawHighlight(renderer);
        }
        _drawnNavigators.Clear();
        DrawScale = Vector2.One;
        DrawAlpha = 1f;
    }

    // ---- canvases ---------------------------------------------------------------------

    /// <summary>Orders the canvases by sort order, keeping join order among equals, without allocating.</summary>
    private void SortCanvases()
    {
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].SortOrder > canvas.SortOrder) at--;
            _ordered.Insert(at, canvas);
        }
    }

    private static bool IsRootOfItsOwn(SceneObject o) => o.GetComponent<Canvas>() is not null;

    // ---- drawing ----------------------------------------------------------------------

    // Each object's own widgets into a digest, in the order they are drawn.
    private void Survey(SceneObject o, in UiPlacement parent, IRenderer renderer, bool isRoot)
    {
        var placement = Place(o, parent, isRoot);
        DrawWidgets(o, placement, _layers.BeginObject(renderer));
        _layers.EndObject(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveSelf && !IsRootOfItsOwn(child)) Survey(child, placement, renderer, isRoot: false);
        }
    }

    private void DrawNode(SceneObject o, in UiPlacement parent, IRenderer renderer, bool isRoot)
    {
        var placement = Place(o, parent, isRoot);
        if (o.GetComponent<MenuNavigator>() is { } navigator) _drawnNavigators.Add(navigator);
        if (_layers.Enter(renderer)) DrawWidgets(o, placement, renderer);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveSelf && !IsRootOfItsOwn(child)) DrawNode(child, placement, renderer, isRoot: false);
        }
    }

    private static UiPlacement Place(SceneObject o, in UiPlacement parent, bool isRoot)
    {
        var button = o.GetComponent<Button>();
        var placement = isRoot ? parent : UiRect.Place(o, parent, button?.LookScale ?? 1f);
        return button is null ? placement : placement with { Alpha = placement.Alpha * button.LookAlpha };
    }

    private void DrawWidgets(SceneObject o, in UiPlacement placement, IRenderer renderer)
    {
        var rect = placement.CanvasRect;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IUiDrawable drawable || !components[i].IsActiveAndEnabled) continue;
            DrawScale = placement.Scale;
            DrawAlpha = placement.Alpha;
            drawable.DrawUi(renderer, rect);
        }
    }

    // ---- pointer ----------------------------------------------------------------------

    private void HandlePointer(InputState input)
    {
        var target = WidgetUnder(input.Pointer);
        var hovered = target is not null && IsUsable(target) ? target : null;
        if (input.PointerMoved || input.PointerPressed) _pointerEngaged = true;
        if (input.PointerMoved && hovered is Button button) FollowWithHighlight(button);
        _hovered = hovered;
        if (input.PointerReleased && input.PointerDown)
        {
            // Let go and pressed again within the frame: finish the old press first.
            Release(target, input.Pointer);
            Press(target, input.Pointer);
        }
        else
        {
            if (input.PointerPressed) Press(target, input.Pointer);
            if (input.PointerReleased) Release(target, input.Pointer);
        }
        if (input.PointerDown && _pressed is Slider held) Drag(held, input.Pointer);
    }

    private void Press(Component? target, Vector2 pointer)
    {
        _pressed = target is not null && IsUsable(target) ? target : null;
        _selected = _pressed;
        if (_pressed is Slider slider) Drag(slider, pointer);
    }

    private void Release(Component? target, Vector2 pointer)
    {
        if (_pressed is Button button && target == button && button.IsUsable) Queue(button);
        if (_pressed is Slider slider) Drag(slider, pointer);
        _pressed = null;
    }

    private void Drag(Slider slider, Vector2 pointer)
    {
        if (!slider.IsUsable) return;
        var value = slider.ValueAt(UiRect.PlacementOf(slider.Owner).CanvasRect, pointer.X);
        if (value != slider.Value) _queued.Add(new UiAction(null, slider, value));
    }

    private void NudgeSlider(InputState input)
    {
        var slider = (_pointerEngaged ? _hovered as Slider : null) ?? _selected as Slider;
        if (slider is not { IsUsable: true }) return;
        var direction = (WasFree(input, MenuControls.Right) ? 1 : 0) - (WasFree(input, MenuControls.Left) ? 1 : 0);
        if (direction == 0) return;
        var value = slider.Nudged(direction);
        if (value != slider.Value) _queued.Add(new UiAction(null, slider, value));
    }

    private bool WasFree(InputState input, Key key) => !_keyTaken[(int)key] && input.WasPressed(key);

    private bool WasFree(InputState input, string menuAction)
    {
        var key = _runtime.Bindings.KeyOf(menuAction);
        var pad = _runtime.Bindings.PadOf(menuAction);
        return (key != Key.None && WasFree(input, key)) || (pad != PadButton.None && !_padTaken[(int)pad] && input.WasPadPressed(pad));
    }

    /// <summary>The button or slider that gets the pointer there, or null (nothing, or something that only blocks).</summary>
    private Component? WidgetUnder(Vector2 pointer)
    {
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var root = _ordered[i].Owner;
            if (!root.ActiveInHierarchy) continue;
            var hit = HitNode(root, UiPlacement.Canvas, pointer, isRoot: true);
            if (hit is not null) return ControlOf(hit, root);
        }
        return null;
    }

    private static SceneObject? HitNode(SceneObject o, in UiPlacement parent, Vector2 pointer, bool isRoot)
    {
        var placement = isRoot ? parent : UiRect.Place(o, parent);
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Owner;
            if (!child.ActiveSelf || IsRootOfItsOwn(child)) continue;
            var hit = HitNode(child, placement, pointer, isRoot: false);
            if (hit is not null) return hit;
        }
        return StopsPointer(o) && placement.CanvasRect.Contains(pointer) ? o : null;
    }

    /// <summary>The nearest button or slider at or above the object that was hit, within its canvas.</summary>
    private static Component? ControlOf(SceneObject hit, SceneObject root)
    {
        for (var o = hit; o is not null; o = o.Transform.Parent?.Owner)
        {
            if (o.GetComponent<Button>() is { } button) return button;
            if (o.GetComponent<Slider>() is { } slider) return slider;
            if (o == root) break;
        }
        return null;
    }

    private static bool StopsPointer(SceneObject o) =>
        o.GetComponent<Button>() is not null || o.GetComponent<Slider>() is not null || o.GetComponent<ImageWidget>() is { BlocksPointer: true };

    private static bool IsUsable(Component widget) => widget switch
    {
        Button b => b.IsUsable,
        Slider s => s.IsUsable,
        _ => false,
    };

    private static void FollowWithHighlight(Button button)
    {
        for (var t = button.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<MenuNavigator>() is { } navigator && navigator.Buttons.Contains(button))
            {
                navigator.Highlight(button);
                return;
            }
        }
    }

    // ---- keys -------------------------------------------------------------------------

    private bool AnyKeyPressed(InputState input)
    {
        for (var k = 1; k < _keyTaken.Length; k++)
        {
            if (input.WasPressed((Key)k)) return true;
        }
        return false;
    }

    /// <summary>
    /// Menu navigators first, then shortcut keys, each front to back; the first to want a key
    /// takes it, so a highlighted menu owns Enter over a shortcut on the same key.
    /// </summary>
    private void HandleKeys(InputState input)
    {
        KeysPass(input, navigators: true);
        KeysPass(input, navigators: false);
    }

    private void KeysPass(InputState input, bool navigators)
    {
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var root = _ordered[i].Owner;
            if (root.ActiveInHierarchy && KeysNode(root, UiPlacement.Canvas, input, navigators, isRoot: true)) return;
        }
    }

    /// <summary>True when the object hides everything behind it, which then hears no keys.</summary>
    private bool KeysNode(SceneObject o, in UiPlacement parent, InputState input, bool navigators, bool isRoot)
    {
        var placement = isRoot ? parent : UiRect.Place(o, parent);
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Owner;
            if (child.ActiveSelf && !IsRootOfItsOwn(child) && KeysNode(child, placement, input, navigators, isRoot: false)) return true;
        }
        if (navigators) o.GetComponent<MenuNavigator>()?.HandleKeys(input, _keyTaken, _padTaken, this);
        else if (o.GetComponent<Button>() is { IsUsable: true } button) TakeShortcut(button, input);
        return o.GetComponent<ImageWidget>() is { BlocksPointer: true } && CoversCanvas(placement.CanvasRect);
    }

    private void TakeShortcut(Button button, InputState input)
    {
        var key = button.BoundKey;
        if (key != Key.None && WasFree(input, key))
        {
            _keyTaken[(int)key] = true;
            Queue(button);
            return;
        }
        var pad = button.BoundPad;
        if (pad != PadButton.None && !_padTaken[(int)pad] && input.WasPadPressed(pad))
        {
            _padTaken[(int)pad] = true;
            Queue(button);
        }
    }

    /// <summary>
    /// True when a key press would reach the object: input is not blocked and no pop-up's dimmed
    /// background covers it (the same order the shortcut keys are heard in).
    /// </summary>
    public bool HearsKeys(SceneObject target)
    {
        if (InputBlocked || !target.ActiveInHierarchy) return false;
        SortCanvases();
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var root = _ordered[i].Owner;
            if (!root.ActiveInHierarchy) continue;
            switch (Reach(root, UiPlacement.Canvas, target, isRoot: true))
            {
                case KeyReach.Found: return true;
                case KeyReach.Covered: return false;
            }
        }
        return false;
    }

    private enum KeyReach { Searching, Found, Covered }

    private static KeyReach Reach(SceneObject o, in UiPlacement parent, SceneObject target, bool isRoot)
    {
        if (o == target) return KeyReach.Found;
        var placement = isRoot ? parent : UiRect.Place(o, parent);
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Owner;
            if (!child.ActiveSelf || IsRootOfItsOwn(child)) continue;
            var reach = Reach(child, placement, target, isRoot: false);
            if (reach != KeyReach.Searching) return reach;
        }
        return o.GetComponent<ImageWidget>() is { BlocksPointer: true } && CoversCanvas(placement.CanvasRect) ? KeyReach.Covered : KeyReach.Searching;
    }

    private static bool CoversCanvas(Rect r) => r.X <= 0f && r.Y <= 0f && r.Right >= Canvas.Width && r.Bottom >= Canvas.Height;

    // ---- clicks -----------------------------------------------------------------------

    private void Move(Slider slider, float value) =>
        _runtime.Guard.Run((slider, value), static s => s.slider.Value = s.value, static s => $"Slider on '{s.slider.Owner.Name}'");

    private void Run(Button button) => _runtime.Guard.Run(button, static b => b.RunClick(), static b => $"Click on '{b.Owner.Name}'");
}
