namespace Foamline.Engine.DebugDrawing;

/// <summary>What a debug shape is; wire kinds are drawn as lines, the others as filled surfaces.</summary>
public enum GizmoShapeKind
{
    /// <summary>A straight line from <see cref="GizmoShape.Center"/> to <see cref="GizmoShape.To"/>; rays are lines too.</summary>
    Line,

    /// <summary>A filled sphere of <see cref="GizmoShape.Radius"/> around <see cref="GizmoShape.Center"/>.</summary>
    Sphere,

    /// <summary>A sphere outlined by its three great circles.</summary>
    WireSphere,

    /// <summary>A filled box of <see cref="GizmoShape.Size"/> around <see cref="GizmoShape.Center"/>.</summary>
    Cube,

    /// <summary>A box outlined by its twelve edges.</summary>
    WireCube,

    /// <summary>A mesh's filled triangles.</summary>
    Mesh,

    /// <summary>A mesh's triangle edges.</summary>
    WireMesh,
}
