namespace Foamline.App.Playground;

/// <summary>What the stations have seen their components do, each first sighting also logged, so that a run (and a
/// test) can tell every station is working.</summary>
public sealed class PlaygroundReport : Behaviour
{
    /// <summary>Metres the runner must cover before it counts as advancing.</summary>
    private const float AdvancedDistance = 1f;

    private readonly HashSet<string> logged = [];
    private Transform? runner;
    private Vector3 lastRunnerPosition;

    /// <summary>Metres the runner has covered.</summary>
    public float RunnerDistance { get; private set; }

    public int MarkersReached { get; private set; }

    public bool SensorSawRunner { get; private set; }

    public int PathArrivals { get; private set; }

    public int Swipes { get; private set; }

    public void Track(Transform runner)
    {
        this.runner = runner;
        lastRunnerPosition = runner.Position;
    }

    public void WandererReachedMarker(string wanderer)
    {
        MarkersReached++;
        Note($"the {wanderer} wanderer reached a marker");
    }

    public void SensorSaw(GameObject seen)
    {
        if (seen.Transform != runner) return;
        SensorSawRunner = true;
        Note("the wedge sensor detected the runner");
    }

    public void PathDrawerArrived()
    {
        PathArrivals++;
        Note("the path drawer arrived");
    }

    public void Swiped(string direction)
    {
        Swipes++;
        Note($"the swipe label changed to {direction}");
    }

    protected override void Update()
    {
        if (!runner.IsAlive()) return;
        RunnerDistance += Vector3.Distance(runner.Position, lastRunnerPosition);
        lastRunnerPosition = runner.Position;
        if (RunnerDistance >= AdvancedDistance) Note("the runner advanced");
    }

    private void Note(string effect)
    {
        if (logged.Add(effect)) Debug.Log($"Playground: {effect}.", this);
    }
}
