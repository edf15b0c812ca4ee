namespace Foamline.Library.Kit.Tutorial;

/// <summary>One tutorial step on the screen: started by the controller, completed by a tap on its target or by
/// the step's own code.</summary>
public class KorTutorialItem : Behaviour
{
    [SerializeField] private bool isEnabled = true;
    [SerializeField] private RectTransform? target;
    [SerializeField] private KorTutorialItemIdentifier? identifier;

    public event Action? OnCompleted;

    public event Action? OnStarted;

    public bool IsCompleted { get; protected set; }

    public bool IsRunning { get; protected set; }

    /// <summary>The info text shown while the step runs.</summary>
    public string Text { get; set; } = "";

    /// <summary>A disabled step is skipped.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    /// <summary>The step's own area to tap, used when its definition names none.</summary>
    public RectTransform? Target
    {
        get => target;
        set => target = value;
    }

    /// <summary>The identifier set in the editor, else the one on this object (looked up once, then kept).</summary>
    public KorTutorialItemIdentifier? Identifier
    {
        get => identifier.IsAlive() ? identifier : identifier = GetComponent<KorTutorialItemIdentifier>();
        set => identifier = value;
    }

    public virtual void Complete()
    {
        IsCompleted = true;
        IsRunning = false;
        InvokeOnCompleted();
    }

    public virtual void Execute()
    {
        IsCompleted = false;
        IsRunning = true;
        InvokeOnStarted();
    }

    protected virtual void InvokeOnCompleted() => OnCompleted?.Invoke();

    protected virtual void InvokeOnStarted() => OnStarted?.Invoke();
}
