using Foamline.Engine.Hosting;
using Foamline.Engine.InputSystem;

namespace Foamline.Engine.UI;

/// <summary>Hands the primary pointer (touch 0, or else the left mouse button) to the UI early in each frame,
/// right after input is read, so controls see a press before the game's Update does; game code asks
/// <see cref="IsPointerOverGameObject()"/> to leave alone the touches that land on UI. The pointer meets the
/// topmost element whose graphic takes rays (canvases by sorting order, later siblings over earlier ones,
/// groups that block rays), and its press, click, up and drag handlers are found on it or above it.</summary>
public sealed class EventSystem
{
    private readonly List<UIDrawItem> buffer = [];
    private PointerEventData? press;
    private (IPointerDownHandler? Down, IPointerUpHandler? Up, IPointerClickHandler? Click, IDragHandler? Drag) handlers;

    /// <summary>Hooks into the running world's input phase, right after the layouts follow the screen.</summary>
    public EventSystem() => World.Current.AddPhaseHandler(FramePhase.Input, 100, Process);

    /// <summary>The event system of the running world.</summary>
    public static EventSystem Current => World.Current.GetSystem<EventSystem>();

    /// <summary>How far in pixels a press must move before it becomes a drag.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>The press in progress, if any.</summary>
    public PointerEventData? CurrentPress => press;

    /// <summary>Whether the primary pointer (touch 0, else the mouse) is over a UI element that takes rays.</summary>
    public bool IsPointerOverGameObject() =>
        RaycastAt(Input.TouchCount > 0 ? Input.GetTouch(0).Position : MousePosition) is not null;

    /// <summary>Whether the touch with this finger id is over a UI element; false when there is no such touch.</summary>
    public bool IsPointerOverGameObject(int fingerId)
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.FingerId == fingerId) return RaycastAt(touch.Position) is not null;
        }
        return false;
    }

    /// <summary>The object of the topmost element at a screen point that takes rays, or null.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint) => CanvasRegistry.Current.Raycast(screenPoint, buffer)?.GameObject;

    private static Vector2 MousePosition => new(Input.MousePosition.X, Input.MousePosition.Y);

    private void Process()
    {
        if (!ReadPointer(out var phase, out var position))
        {
            if (press is not null) Release(press.Position, canceled: true);
            return;
        }
        switch (phase)
        {
            case TouchPhase.Began:
                if (press is not null) Release(press.Position, canceled: true);
                Press(position);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when press is not null:
                Move(position);
                break;
            case TouchPhase.Ended when press is not null:
                Move(position);
                Release(position, canceled: false);
                break;
            case TouchPhase.Canceled when press is not null:
                Release(position, canceled: true);
                break;
        }
    }

    private static bool ReadPointer(out TouchPhase phase, out Vector2 position)
    {
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            (phase, position) = (touch.Phase, touch.Position);
            return true;
        }
        position = MousePosition;
        phase = TouchPhase.Stationary;
        if (Input.GetMouseButtonDown(0)) phase = TouchPhase.Began;
        else if (Input.GetMouseButtonUp(0)) phase = TouchPhase.Ended;
        else if (!Input.GetMouseButton(0)) return false;
        return true;
    }

    private void Press(Vector2 position)
    {
        var hit = RaycastAt(position);
        press = new PointerEventData
        {
            Position = position,
            PressPosition = position,
            PressRaycast = hit,
            CurrentRaycast = hit,
            PressTime = Frame.Time.UnscaledTime,
            EligibleForClick = true,
        };
        handlers = (Find<IPointerDownHandler>(hit), Find<IPointerUpHandler>(hit), Find<IPointerClickHandler>(hit), Find<IDragHandler>(hit));
        var data = press;
        if (handlers.Down is { } down) Call(down, () => down.OnPointerDown(data));
    }

    private void Move(Vector2 position)
    {
        var data = press!;
        data.Delta = position - data.Position;
        data.Position = position;
        data.CurrentRaycast = RaycastAt(position);
        if (handlers.Drag is not { } drag) return;
        if (!data.IsDragging)
        {
            var threshold = data.UseDragThreshold ? PixelDragThreshold : 0f;
            if (Vector2.DistanceSquared(position, data.PressPosition) < threshold * threshold) return;
            data.IsDragging = true;
            // A press that becomes another control's drag (a button inside a scrolling list) clicks nothing
            // and lets go of the control it went down on.
            if (!ReferenceEquals(handlers.Click, drag)) data.EligibleForClick = false;
            if (handlers.Up is { } up && !ReferenceEquals(up, drag))
            {
                handlers.Up = null;
                Call(up, () => up.OnPointerUp(data));
            }
            Call(drag, () => drag.OnBeginDrag(data));
        }
        if (data.Delta != Vector2.Zero) Call(drag, () => drag.OnDrag(data));
    }

    private void Release(Vector2 position, bool canceled)
    {
        var data = press!;
        var (_, up, click, drag) = handlers;
        press = null;
        handlers = default;
        data.Position = position;
        data.CurrentRaycast = RaycastAt(position);
        if (up is not null) Call(up, () => up.OnPointerUp(data));
        if (!canceled && data.EligibleForClick && click is not null && ReferenceEquals(Find<IPointerClickHandler>(data.CurrentRaycast), click))
        {
            Call(click, () => click.OnPointerClick(data));
        }
        if (data.IsDragging && drag is not null) Call(drag, () => drag.OnEndDrag(data));
    }

    /// <summary>The nearest enabled handler on the object or above it.</summary>
    private static T? Find<T>(GameObject? hit) where T : class
    {
        for (var current = hit?.Transform; current is not null; current = current.Parent)
        {
            foreach (var handler in current.GameObject.GetComponents<T>())
            {
                if (handler is not Behaviour behaviour || behaviour.IsActiveAndEnabled) return handler;
            }
        }
        return null;
    }

    /// <summary>Runs a handler unless its component is gone since the press; what it throws is logged with its object.</summary>
    private static void Call(object handler, Action call)
    {
        if (handler is Component component)
        {
            if (component.IsAlive()) component.Invoke(call);
            return;
        }
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Diagnostics.Debug.LogException(exception);
        }
    }
}
