namespace Foamline.Game.Cameras;

/// <summary>The bodies a look-at target stands for, as boxes round its feet that the virtual camera frames.</summary>
internal static class LookAtBodies
{
    /// <summary>The box of <paramref name="collider"/> relative to <paramref name="feet"/>.</summary>
    public static Bounds Around(Collider collider, Vector3 feet)
    {
        var bounds = collider.Bounds;
        return new Bounds(bounds.Center - feet, bounds.Size);
    }

    /// <summary>The first solid collider on <paramref name="owner"/> or below it, relative to its position; an
    /// empty box when it has none.</summary>
    public static Bounds Of(Component owner)
    {
        foreach (var collider in owner.GetComponentsInChildren<Collider>())
        {
            if (!collider.IsTrigger) return Around(collider, owner.Transform.Position);
        }
        return default;
    }

    /// <summary>One smoothing step of the framed box toward <paramref name="goal"/>.</summary>
    public static Bounds Lerp(Bounds from, Bounds goal, float t) =>
        new(Vector3.Lerp(from.Center, goal.Center, Mathf.Clamp01(t)), Vector3.Lerp(from.Size, goal.Size, Mathf.Clamp01(t)));
}
