namespace Foamline.Engine.Navigation;

/// <summary>The volume a <see cref="NavMeshObstacle"/> takes up.</summary>
public enum NavMeshObstacleShape
{
    /// <summary>A box of <see cref="NavMeshObstacle.Size"/> about <see cref="NavMeshObstacle.Center"/>.</summary>
    Box,

    /// <summary>An upright capsule of <see cref="NavMeshObstacle.Radius"/> and total <see cref="NavMeshObstacle.Height"/>.</summary>
    Capsule,
}
