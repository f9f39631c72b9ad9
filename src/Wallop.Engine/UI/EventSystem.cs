using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.UI;

/// <summary>
/// Routes the pointer to the interface. Hit tests answer at any time from the frame's input; pointer
/// events (down, up, click, drag) are delivered in the frame's pointer dispatch, after the updates and
/// the tweens, so a button's click list runs later in the same frame as the release.
/// With touch input each finger is its own pointer; otherwise the mouse is.
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    public const int MousePointerId = -1;

    private readonly World _world;
    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly List<UiElement> _drawList = new();
    private readonly UiTree _tree = new();
    private readonly List<Component> _receivers = new();
    private long _drawListFrame = -1;
    private GameObject? _selected;

    internal EventSystem(World world) => _world = world;

    public static EventSystem For(World world) => world.GetSystem<EventSystem>()!;

    FramePhase IWorldSystem.Phase => FramePhase.PointerDispatch;

    /// <summary>Screen pixels a held pointer must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The object last pressed that handles the pointer, or null after a press on nothing.</summary>
    public GameObject? CurrentSelected
    {
        get => Alive.Is(_selected) ? _selected : null;
        set => _selected = value;
    }

    /// <summary>Whether the mouse is over an element that catches the pointer.</summary>
    public bool IsPointerOverElement() => Raycast(_world.Input.PointerPosition) is not null;

    /// <summary>Whether this finger (or the mouse, for <see cref="MousePointerId"/>) touches such an element this frame.</summary>
    public bool IsPointerOverElement(int pointerId)
    {
        if (pointerId == MousePointerId) return IsPointerOverElement();
        foreach (var touch in _world.Input.Touches)
            if (touch.FingerId == pointerId) return Raycast(touch.Position) is not null;
        return false;
    }

    /// <summary>The topmost graphic under <paramref name="screenPoint"/> that catches the pointer.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        if (_drawListFrame != _world.Time.FrameCount) RefreshDrawList();
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var element = _drawList[i];
            if (element.Graphic.RaycastTarget && Alive.Is(element.Graphic) && element.Rect.Contains(screenPoint)) return element.Graphic;
        }
        return null;
    }

    void IWorldSystem.Run(float deltaTime, float unscaledDeltaTime)
    {
        // The frame's updates may have opened or closed panels since the last hit test.
        RefreshDrawList();
        var input = _world.Input;
        if (input.TouchSupported)
        {
            foreach (var touch in input.Touches)
                ProcessPointer(touch.FingerId, touch.Position, touch.Phase == Input.TouchPhase.Began,
                    touch.Phase is Input.TouchPhase.Ended or Input.TouchPhase.Canceled, touch.Phase == Input.TouchPhase.Canceled);
        }
        else
        {
            ProcessPointer(MousePointerId, input.PointerPosition, input.PrimaryDown, input.PrimaryUp, canceled: false);
        }
    }

    void IWorldSystem.SceneUnloading()
    {
        _pointers.Clear();
        // The last frame's elements belong to the scene going away: holding them would keep it all alive.
        _drawList.Clear();
        _drawListFrame = -1;
    }

    private void RefreshDrawList()
    {
        _tree.CollectDrawList(_world, _drawList);
        _drawListFrame = _world.Time.FrameCount;
    }

    private void ProcessPointer(int id, Vector2 position, bool down, bool up, bool canceled)
    {
        if (!_pointers.TryGetValue(id, out var pointer)) _pointers[id] = pointer = new PointerState(id);
        if (down)
        {
            if (pointer.Held) Release(pointer, position, canceled: true);
            Press(pointer, position);
        }
        else if (pointer.Held)
        {
            Move(pointer, position);
        }
        if (up && pointer.Held) Release(pointer, position, canceled);
    }

    private void Press(PointerState pointer, Vector2 position)
    {
        var data = pointer.Data;
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        var hit = Raycast(position)?.GameObject;
        pointer.Held = true;
        pointer.Dragging = false;
        pointer.DownTarget = HandlerObject<IPointerDownHandler>(hit);
        pointer.ClickTarget = HandlerObject<IPointerClickHandler>(hit);
        pointer.DragTarget = HandlerObject<IBeginDragHandler>(hit) ?? HandlerObject<IDragHandler>(hit);
        CurrentSelected = pointer.ClickTarget ?? pointer.DownTarget;
        Send<IPointerDownHandler>(pointer.DownTarget, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(PointerState pointer, Vector2 position)
    {
        var data = pointer.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        if (!pointer.Dragging && pointer.DragTarget is not null
            && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            Send<IBeginDragHandler>(pointer.DragTarget, data, static (h, d) => h.OnBeginDrag(d));
        }
        if (pointer.Dragging && data.Delta != Vector2.Zero) Send<IDragHandler>(pointer.DragTarget, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerState pointer, Vector2 position, bool canceled)
    {
        Move(pointer, position);
        var data = pointer.Data;
        Send<IPointerUpHandler>(pointer.DownTarget, data, static (h, d) => h.OnPointerUp(d));
        if (pointer.Dragging) Send<IEndDragHandler>(pointer.DragTarget, data, static (h, d) => h.OnEndDrag(d));
        if (!canceled && pointer.ClickTarget is not null
            && HandlerObject<IPointerClickHandler>(Raycast(position)?.GameObject) == pointer.ClickTarget)
            Send<IPointerClickHandler>(pointer.ClickTarget, data, static (h, d) => h.OnPointerClick(d));
        pointer.Held = false;
        pointer.Dragging = false;
        pointer.DownTarget = pointer.ClickTarget = pointer.DragTarget = null;
    }

    /// <summary>The element itself or its nearest ancestor with an active component of type T.</summary>
    private static GameObject? HandlerObject<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasActive<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasActive<T>(GameObject obj) where T : class
    {
        foreach (var c in obj.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    // The handlers are called over a snapshot of the object's components, as one may add or remove some; the
    // delegates are static and the state a value, so an event allocates nothing.
    private void Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> deliver) where T : class
    {
        if (!Alive.Is(target) || !target.ActiveInHierarchy) return;
        var receivers = _receivers.Count == 0 ? _receivers : new List<Component>();
        foreach (var c in target.Components) receivers.Add(c);
        try
        {
            foreach (var c in receivers)
                if (c is T && c.IsActiveAndEnabled)
                    _world.Guard(c, (deliver, data), static (c, state) => state.deliver((T)(object)c, state.data));
        }
        finally
        {
            receivers.Clear();
        }
    }

    private sealed class PointerState(int id)
    {
        public readonly PointerEventData Data = new(id);
        public bool Held;
        public bool Dragging;
        public GameObject? DownTarget;
        public GameObject? ClickTarget;
        public GameObject? DragTarget;
    }
}
