using System.Collections;

namespace Foamline.Library.Kit.Effects;

/// <summary>Bounces its object up and down while enabled: up by the height easing out, down easing in, one
/// bounce every <see cref="BounceTime"/> seconds of game time.</summary>
public class KorBounceEffect : Behaviour
{
    // Sums of frame times drift a little below the due time of a bounce; this keeps it in its frame.
    private const float DueTolerance = 1E-4f;

    [SerializeField] private float bounceTime = 0.5f;
    [SerializeField] private float bounceHeight = 1f;
    private Coroutine? bouncing;

    /// <summary>Seconds of one rise and fall.</summary>
    public virtual float BounceTime
    {
        get => bounceTime;
        set => bounceTime = value;
    }

    /// <summary>World units of the rise.</summary>
    public virtual float BounceHeight
    {
        get => bounceHeight;
        set => bounceHeight = value;
    }

    /// <summary>Bounces now, then every <see cref="BounceTime"/> seconds until <see cref="StopBounce"/>.</summary>
    public virtual void StartBounce()
    {
        StopBounce();
        bouncing = StartCoroutine(Bounces());
    }

    /// <summary>No further bounces; one under way finishes.</summary>
    public virtual void StopBounce()
    {
        StopCoroutine(bouncing);
        bouncing = null;
    }

    /// <summary>One bounce. It moves the object by offsets rather than to fixed heights, so a bounce that
    /// begins in the frame the previous one ends, or a parent that moves meanwhile, leaves no drift.</summary>
    public virtual void WhenBounce()
    {
        var half = BounceTime * 0.5f;
        var height = BounceHeight;
        DOTween.Sequence()
            .Append(Rise(0f, height, half).SetEase(Ease.OutQuad))
            .Append(Rise(height, 0f, half).SetEase(Ease.InQuad))
            .SetTarget(Transform);
    }

    private Tweener<float> Rise(float from, float to, float duration)
    {
        var applied = from;
        return DOVirtual.Float(from, to, duration, offset =>
        {
            Transform.Position += new Vector3(0f, offset - applied, 0f);
            applied = offset;
        });
    }

    protected override void OnEnable() => StartBounce();

    protected override void OnDisable() => StopBounce();

    private IEnumerator Bounces()
    {
        var due = Time.GameTime;
        while (true)
        {
            WhenBounce();
            due += BounceTime;
            yield return new WaitUntil(() => Time.GameTime >= due - DueTolerance);
        }
    }
}
