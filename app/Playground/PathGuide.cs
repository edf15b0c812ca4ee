using Foamline.Library.Kit.PathDrawer;

namespace Foamline.App.Playground;

/// <summary>Guides the runner to a marker with the kit's point path drawer; when the drawer arrives (and removes
/// itself) the marker moves to the next spot and a new drawer starts.</summary>
public sealed class PathGuide : Behaviour
{
    public Transform? runner;
    public Transform? marker;
    public PlaygroundReport? report;
    public Vector3[] spots = [];

    private int spot;

    /// <summary>The drawer guiding now; none between an arrival and the next frame.</summary>
    public KorPointPathDrawer? Drawer { get; private set; }

    protected override void Start() => Guide();

    protected override void Update()
    {
        if (!Drawer.IsAlive()) Guide();
    }

    private void Guide()
    {
        if (!runner.IsAlive() || !marker.IsAlive() || spots.Length == 0) return;
        marker.Position = spots[spot];
        spot = (spot + 1) % spots.Length;
        Drawer = KorPointPathDrawer.Create(runner, marker.Position);
        Drawer.OnReachTarget += OnArrived;
    }

    private void OnArrived()
    {
        report?.PathDrawerArrived();
        Drawer = null;
    }
}
