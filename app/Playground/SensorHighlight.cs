using Foamline.Library.Kit.Sensors;

namespace Foamline.App.Playground;

/// <summary>Lights up what the wedge sensor sees: the renderers of every object of its last scan wear the highlight
/// until a scan no longer sees them. Each sighting also goes to the report.</summary>
public sealed class SensorHighlight : Behaviour
{
    public WedgeSensor? sensor;
    public Material? highlight;
    public PlaygroundReport? report;

    private readonly Dictionary<Renderer, Material?> lit = [];
    private readonly HashSet<Renderer> seen = [];

    protected override void Start()
    {
        if (sensor.IsAlive()) sensor.OnObjectDetected += OnDetected;
    }

    protected override void OnDestroy()
    {
        if (sensor is not null) sensor.OnObjectDetected -= OnDetected;
    }

    private void OnDetected(GameObject seenObject) => report?.SensorSaw(seenObject);

    protected override void LateUpdate()
    {
        if (!sensor.IsAlive()) return;
        seen.Clear();
        foreach (var target in sensor.Objects)
        {
            if (!target.IsAlive()) continue;
            foreach (var renderer in target.GetComponentsInChildren<Renderer>()) seen.Add(renderer);
        }
        foreach (var renderer in seen)
        {
            if (renderer is LineRenderer || lit.ContainsKey(renderer)) continue;
            lit[renderer] = renderer.SharedMaterial;
            renderer.SharedMaterial = highlight;
        }
        foreach (var renderer in lit.Keys.ToArray())
        {
            if (seen.Contains(renderer)) continue;
            if (renderer.IsAlive()) renderer.SharedMaterial = lit[renderer];
            lit.Remove(renderer);
        }
    }
}
