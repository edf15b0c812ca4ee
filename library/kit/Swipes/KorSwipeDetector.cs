namespace Foamline.Library.Kit.Swipes;

/// <summary>Turns finger movement into swipes up, down, left or right. A movement is measured from where the
/// touch began or from its last swipe, so one long drag gives a swipe for every further stretch of
/// <see cref="minDistanceForSwipe"/>. All touches of a frame share the same two positions.</summary>
public class KorSwipeDetector : Behaviour
{
    /// <summary>Swipes only when the finger lifts, not while it moves.</summary>
    public bool detectSwipeOnlyAfterRelease;

    /// <summary>Pixels along one axis that a movement must exceed to count.</summary>
    public float minDistanceForSwipe = 20f;

    private Vector2 fingerDownPosition;
    private Vector2 fingerUpPosition;

    public event Action<KorSwipeData> OnSwipe = delegate { };

    protected override void Update()
    {
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    fingerUpPosition = fingerDownPosition = touch.Position;
                    break;
                case TouchPhase.Moved when !detectSwipeOnlyAfterRelease:
                case TouchPhase.Ended:
                    fingerDownPosition = touch.Position;
                    DetectSwipe();
                    break;
            }
        }
    }

    protected void InvokeOnSwipe(KorSwipeDirection direction) =>
        OnSwipe(new KorSwipeData(direction, fingerUpPosition, fingerDownPosition));

    private void DetectSwipe()
    {
        if (!IsSwipeAvailable()) return;
        if (IsVerticalSwipe())
        {
            InvokeOnSwipe(fingerDownPosition.Y - fingerUpPosition.Y > 0f ? KorSwipeDirection.Up : KorSwipeDirection.Down);
        }
        else
        {
            InvokeOnSwipe(fingerDownPosition.X - fingerUpPosition.X > 0f ? KorSwipeDirection.Right : KorSwipeDirection.Left);
        }
        fingerUpPosition = fingerDownPosition;
    }

    private bool IsSwipeAvailable() =>
        VerticalMovementDistance() > minDistanceForSwipe || HorizontalMovementDistance() > minDistanceForSwipe;

    // Ties go to the horizontal directions.
    private bool IsVerticalSwipe() => VerticalMovementDistance() > HorizontalMovementDistance();

    private float VerticalMovementDistance() => MathF.Abs(fingerDownPosition.Y - fingerUpPosition.Y);

    private float HorizontalMovementDistance() => MathF.Abs(fingerDownPosition.X - fingerUpPosition.X);
}
