namespace Foamline.Engine.Raylib.Demo;

/// <summary>Turns its object about the vertical axis so that the demo frame changes over time.</summary>
public sealed class DemoSpinner : Behaviour
{
    [field: SerializeField] public float DegreesPerSecond { get; set; } = 45f;

    protected internal override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), Space.World);
}
