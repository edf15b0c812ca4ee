namespace Foamline.Library.Kit.Extensions;

public static class KorBoxColliderExt
{
    /// <summary>A point drawn uniformly per axis inside the box, in world space.</summary>
    public static Vector3 GetRandomPoint(this BoxCollider box)
    {
        var half = box.Size / 2f;
        var local = box.Center + new Vector3(
            Random.Range(-half.X, half.X),
            Random.Range(-half.Y, half.Y),
            Random.Range(-half.Z, half.Z));
        return box.Transform.TransformPoint(local);
    }
}
