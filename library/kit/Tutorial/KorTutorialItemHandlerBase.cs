namespace Foamline.Library.Kit.Tutorial;

/// <summary>Base of components that react when a tutorial step starts or completes.</summary>
public abstract class KorTutorialItemHandlerBase : Behaviour
{
    [SerializeField] private KorTutorialItem? tutorialItem;
    private KorTutorialItem? subscribed;

    /// <summary>The step set in the editor, else the one on this object (looked up once, then kept).</summary>
    public KorTutorialItem? TutorialItem
    {
        get => tutorialItem.IsAlive() ? tutorialItem : tutorialItem = GetComponent<KorTutorialItem>();
        set => tutorialItem = value;
    }

    protected override void Start()
    {
        subscribed = TutorialItem;
        if (!subscribed.IsAlive())
        {
            Debug.LogWarning($"'{GameObject.Name}' handles a tutorial step but has none.", this);
            return;
        }
        subscribed.OnCompleted += WhenCompleted;
        subscribed.OnStarted += WhenStarted;
    }

    // The step subscribed to, not the current reference: that one may have been replaced since.
    protected override void OnDestroy()
    {
        if (subscribed is null) return;
        subscribed.OnCompleted -= WhenCompleted;
        subscribed.OnStarted -= WhenStarted;
    }

    protected virtual void WhenCompleted() { }

    protected virtual void WhenStarted() { }
}
