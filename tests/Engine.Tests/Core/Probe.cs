/*
 * Appends the label, a dot and the callback's name at the moment each call runs. Journal and Label
 * can be replaced after AddComponent, but on an active object the Awake and OnEnable entries have
 * by then gone to the probe's own list.
 */
namespace Foamline.Engine.Tests.Core;

/// <summary>Records its lifecycle calls, in order, into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}.Start");
    protected internal override void Update() => Journal.Add($"{Label}.Update");
    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
