namespace Foamline.Library.Kit.Swipes;

/// <summary>Reports where a touch starts and, when it ends, the vector from its end back to its start with its
/// duration in game time. A touch that begins over a UI element is left to the UI.</summary>
public class KorSwipeGestureDetector : Behaviour
{
    private bool isTouchUI;
    private float touchTimeStart;
    private Vector2 startPos;

    /// <summary>A gesture began at this screen position.</summary>
    public event Action<Vector2> OnSwipeStarted = delegate { };

    /// <summary>A gesture ended: the start minus the end position (a swipe to the right has a negative x), and its seconds.</summary>
    public event Action<Vector2, float> OnSwipe = delegate { };

    /// <summary>A mouse gesture goes on: the start minus the pointer's position, and the seconds so far.</summary>
    public event Action<Vector2, float> OnSwipeUpdate = delegate { };

    /// <summary>Touches first. A mouse without touches (a device that reports no touch for it) goes the mouse
    /// path; the desktop's left button arrives as touch 0, so no gesture is reported twice.</summary>
    protected override void Update()
    {
        if (Input.TouchCount > 0) TouchDetection();
        else MouseDetection();
    }

    private void TouchDetection()
    {
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Begin(touch.Position, EventSystem.Current.IsPointerOverGameObject(0));
                break;
            case TouchPhase.Ended when !isTouchUI:
                OnSwipe(startPos - touch.Position, Time.GameTime - touchTimeStart);
                break;
        }
    }

    private void MouseDetection()
    {
        var position = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        if (Input.GetMouseButtonDown(0)) Begin(position, EventSystem.Current.IsPointerOverGameObject());
        else if (Input.GetMouseButton(0) && !isTouchUI) OnSwipeUpdate(startPos - position, Time.GameTime - touchTimeStart);
        else if (Input.GetMouseButtonUp(0) && !isTouchUI) OnSwipe(startPos - position, Time.GameTime - touchTimeStart);
    }

    private void Begin(Vector2 position, bool overUI)
    {
        isTouchUI = overUI;
        if (isTouchUI) return;
        touchTimeStart = Time.GameTime;
        startPos = position;
        OnSwipeStarted(startPos);
    }

    /// <summary>Whether a ray from the main camera through the screen point hits this object.</summary>
    private bool IsTouchingSelf(Vector2 screenPosition) =>
        Camera.Main is { } camera &&
        Physics.Raycast(camera.ScreenPointToRay(new Vector3(screenPosition, 0f)), out var hit) &&
        hit.Transform == Transform;
}
