namespace Foamline.Engine.Navigation;

/// <summary>A convex walkable polygon in world space, as a surface gives it to the builder.</summary>
internal readonly record struct SourcePolygon(IReadOnlyList<Vector3> Points, int Area, float AgentRadius);
