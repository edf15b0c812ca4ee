using Foamline.Engine.DebugDrawing;

namespace Foamline.Library.Kit.Catalogue;

/// <summary>Records where its object goes while debug drawing is on and draws a line through those positions. A
/// position is kept once the object has moved <see cref="minDistance"/> from the last one; past
/// <see cref="maxPositions"/> the oldest go. Nothing is recorded while drawing is off.</summary>
public class KorPositionTrailGizmo : Behaviour
{
    public Color color = Color.Yellow;

    public float minDistance = 0.1f;

    public int maxPositions = 256;

    private readonly List<Vector3> recorded = [];

    /// <summary>The positions recorded, oldest first.</summary>
    public IReadOnlyList<Vector3> Recorded => recorded;

    protected override void OnDrawGizmos()
    {
        var position = Transform.Position;
        if (recorded.Count == 0 || Vector3.Distance(recorded[^1], position) >= minDistance) recorded.Add(position);
        if (recorded.Count > Math.Max(1, maxPositions)) recorded.RemoveRange(0, recorded.Count - Math.Max(1, maxPositions));
        Gizmos.Color = color;
        Gizmos.DrawLineStrip(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(recorded));
    }
}
