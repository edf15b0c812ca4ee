namespace Foamline.Engine.Rendering;

/// <summary>Instances <see cref="InstanceBatches.Instances"/>[First .. First + Count) of one mesh, drawn with
/// <paramref name="Material"/> (each instance has its own colour).</summary>
public readonly record struct InstanceBatch(Mesh Mesh, Material Material, int First, int Count);
