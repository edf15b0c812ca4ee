namespace Foamline.Engine.Raylib.Shading;

/// <summary>A frame's shadow map as the scene shader reads it: world to map, the depth bias and the offset along
/// the normal (world units) that keep surfaces from shadowing themselves.</summary>
internal readonly record struct ShadowPass(Matrix4x4 Matrix, uint Texture, float Bias, float NormalOffset);
