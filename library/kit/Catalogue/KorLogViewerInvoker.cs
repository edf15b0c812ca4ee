namespace Foamline.Library.Kit.Catalogue;

/// <summary>Removes the on-screen log viewer from a build, when created or before the first frame.</summary>
public class KorLogViewerInvoker : Behaviour
{
    public bool invokeOnAwake;
    public bool invokeOnStart = true;

    /// <summary>The scene object of the on-screen log viewer.</summary>
    public GameObject? reporter;

    /// <summary>Destroys the log viewer's object, then this component's own object. Calling it again while
    /// they wait for destruction has no further effect.</summary>
    public void Execute()
    {
        Destroy(reporter);
        Destroy(GameObject);
    }

    protected override void Awake()
    {
        if (invokeOnAwake) Execute();
    }

    protected override void Start()
    {
        if (invokeOnStart) Execute();
    }
}
