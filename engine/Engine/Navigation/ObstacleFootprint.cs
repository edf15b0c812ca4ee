namespace Foamline.Engine.Navigation;

/// <summary>What an obstacle takes from the mesh: a convex outline seen from above (x, z), widened all round by
/// <see cref="Rounding"/>, over the heights from <see cref="Bottom"/> to <see cref="Top"/>.</summary>
internal readonly record struct ObstacleFootprint(Vector2[] Outline, float Rounding, float Bottom, float Top);
