namespace Foamline.Engine.Rendering;

/// <summary>The rules that keep a view readable whatever its targets do: no roll, a bounded pitch, no aiming at
/// something too close to give a direction, and never inside the level's solid geometry.</summary>
public static class CameraGuard
{
    /// <summary>Lowest pitch, in degrees of the view's forward above the horizon (negative looks down).</summary>
    public const float MinPitchDegrees = -50f;

    /// <summary>Highest pitch, in degrees of the view's forward above the horizon.</summary>
    public const float MaxPitchDegrees = 40f;

    /// <summary>A look target nearer than this gives no reliable direction; the view keeps its last good one.</summary>
    public const float MinLookDistance = 1.5f;

    /// <summary>How far in front of a solid surface a pulled-out camera stands, a little more than its near plane.</summary>
    public const float SurfaceMargin = 0.2f;

    // A scratch buffer for the one frame thread: nothing in it outlives a call.
    private static readonly Collider[] overlaps = new Collider[16];

    /// <summary>Degrees by which the view's right leaves the horizontal plane.</summary>
    public static float RollDegrees(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Asin(Math.Clamp(right.Y, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Degrees of the view's forward above the horizon.</summary>
    public static float PitchDegrees(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>The rotation with the same heading and its pitch clamped into range, upright (world up, no roll).</summary>
    public static Quaternion Upright(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = new Vector2(forward.X, forward.Z);
        if (flat.LengthSquared() < 1E-8f)
        {
            // Straight up or down: the heading lives on in the view's up (or down) vector.
            var up = Vector3.Transform(Vector3.UnitY, rotation) * -MathF.Sign(forward.Y);
            flat = new Vector2(up.X, up.Z);
            if (flat.LengthSquared() < 1E-8f) flat = Vector2.UnitY;
        }
        flat = Vector2.Normalize(flat);
        var pitch = Math.Clamp(MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Mathf.Rad2Deg, MinPitchDegrees, MaxPitchDegrees) * Mathf.Deg2Rad;
        var direction = new Vector3(flat.X * MathF.Cos(pitch), MathF.Sin(pitch), flat.Y * MathF.Cos(pitch));
        return Rotations.LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>The upright rotation from <paramref name="position"/> toward <paramref name="target"/>, or null
    /// when the target is too close to trust.</summary>
    public static Quaternion? LookToward(Vector3 position, Vector3 target) =>
        Vector3.DistanceSquared(position, target) < MinLookDistance * MinLookDistance
            ? null
            : Upright(Rotations.LookRotation(target - position, Vector3.UnitY));

    /// <summary>A collider of the level's solid geometry: it stands still (no rigidbody) and is not a trigger.
    /// Characters, even kinematic ones, are not geometry.</summary>
    public static bool IsLevelGeometry(Collider? collider) =>
        collider is not null && collider.IsAlive() && collider.IsActiveAndEnabled && !collider.IsTrigger && collider.AttachedRigidbody is null;

    /// <summary>Whether <paramref name="point"/> lies inside the level's solid geometry on <paramref name="layers"/>.</summary>
    public static bool IsInsideGeometry(Vector3 point, int layers = Engine.Physics.Physics.AllLayers)
    {
        var count = Engine.Physics.Physics.OverlapSphereNonAlloc(point, 1E-3f, overlaps, layers);
        for (var i = 0; i < count; i++)
        {
            if (IsLevelGeometry(overlaps[i])) return true;
        }
        return false;
    }

    /// <summary>Where a camera that wants to stand at <paramref name="desired"/> may stand: if the way from
    /// <paramref name="anchor"/> (a point known to be clear, such as the followed head) is blocked by geometry,
    /// just in front of the first obstacle; and if that point is still inside geometry, pushed out through the
    /// nearest face.</summary>
    public static Vector3 ClearOfGeometry(Vector3 anchor, Vector3 desired, int layers)
    {
        var position = desired;
        var way = desired - anchor;
        var length = way.Length();
        if (length > 1E-4f)
        {
            var direction = way / length;
            // Nearest first already.
            foreach (var hit in Engine.Physics.Physics.RaycastAll(anchor, direction, length + SurfaceMargin, layers))
            {
                if (!IsLevelGeometry(hit.Collider) || hit.Distance <= 1E-4f) continue;
                position = anchor + direction * Math.Max(0f, hit.Distance - SurfaceMargin);
                break;
            }
        }
        return PushedOut(position, layers);
    }

    /// <summary>Where on the way from <paramref name="anchor"/> (clear) to <paramref name="position"/> a camera
    /// keeps <paramref name="clearance"/> from the level's solid geometry: the furthest such point, or, when none
    /// has it all, the one with the most. A camera that slides past a wall would otherwise graze it, the wall
    /// filling half the view.</summary>
    public static Vector3 KeepClear(Vector3 anchor, Vector3 position, float clearance, int layers)
    {
        if (clearance <= 0f) return position;
        const int steps = 8;
        var best = position;
        var bestRoom = -1f;
        for (var i = 0; i <= steps; i++)
        {
            var candidate = Vector3.Lerp(position, anchor, i / (float)steps);
            var room = Room(candidate, clearance, layers);
            if (room >= clearance) return candidate;
            if (room > bestRoom)
            {
                best = candidate;
                bestRoom = room;
            }
        }
        return best;
    }

    /// <summary>The distance from <paramref name="point"/> to the nearest geometry, up to <paramref name="reach"/>.</summary>
    private static float Room(Vector3 point, float reach, int layers)
    {
        var room = reach;
        var count = Engine.Physics.Physics.OverlapSphereNonAlloc(point, reach, overlaps, layers);
        for (var i = 0; i < count; i++)
        {
            var collider = overlaps[i];
            if (IsLevelGeometry(collider)) room = Math.Min(room, Vector3.Distance(collider!.ClosestPoint(point), point));
        }
        return room;
    }

    private static Vector3 PushedOut(Vector3 position, int layers)
    {
        // A few rounds: leaving one box through its nearest face can land inside a neighbouring one.
        for (var round = 0; round < 4; round++)
        {
            var count = Engine.Physics.Physics.OverlapSphereNonAlloc(position, SurfaceMargin * 0.5f, overlaps, layers);
            var moved = false;
            for (var i = 0; i < count && !moved; i++)
            {
                var collider = overlaps[i];
                if (!IsLevelGeometry(collider)) continue;
                var outside = OutsideOf(collider!, position);
                moved = outside != position;
                position = outside;
            }
            if (!moved) break;
        }
        return position;
    }

    /// <summary>The nearest point at least the margin outside <paramref name="collider"/>; other shapes than boxes
    /// are treated by their bounds.</summary>
    private static Vector3 OutsideOf(Collider collider, Vector3 point)
    {
        Matrix4x4 toWorld;
        Vector3 center, half;
        if (collider is BoxCollider box)
        {
            toWorld = box.Transform.LocalToWorldMatrix;
            center = box.Center;
            half = box.Size * 0.5f;
        }
        else
        {
            var bounds = collider.Bounds;
            toWorld = Matrix4x4.Identity;
            center = bounds.Center;
            half = bounds.Extents;
        }
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return point;
        var local = Vector3.Transform(point, toLocal) - center;
        var scale = new Vector3(
            new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length(),
            new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length(),
            new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length());
        // The face whose way out is shortest in world units, margin included.
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var s = Math.Max(scale[axis], 1E-6f);
            var distance = (half[axis] - MathF.Abs(local[axis])) * s + SurfaceMargin;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = axis;
            }
        }
        var inside = MathF.Abs(local.X) < half.X + SurfaceMargin / scale.X
            && MathF.Abs(local.Y) < half.Y + SurfaceMargin / scale.Y
            && MathF.Abs(local.Z) < half.Z + SurfaceMargin / scale.Z;
        if (!inside) return point;
        var sign = local[best] >= 0f ? 1f : -1f;
        local[best] = sign * (half[best] + SurfaceMargin / Math.Max(scale[best], 1E-6f) + 1E-4f);
        return Vector3.Transform(local + center, toWorld);
    }
}
