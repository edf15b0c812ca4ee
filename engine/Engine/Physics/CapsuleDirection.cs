namespace Foamline.Engine.Physics;

/// <summary>The local axis along which a capsule's height runs.</summary>
public enum CapsuleDirection
{
    /// <summary>Along the object's local X axis.</summary>
    XAxis = 0,
    /// <summary>Along the object's local Y axis: an upright capsule, the default.</summary>
    YAxis = 1,
    /// <summary>Along the object's local Z axis.</summary>
    ZAxis = 2,
}
