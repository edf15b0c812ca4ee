namespace Foamline.Engine.Raylib.Shading;

/// <summary>A frame's light: the sun's travel direction and colour (intensity included), the ambient and sky
/// colours, and the distances over which fog closes in.</summary>
internal readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 Ambient, Vector3 Sky, Vector2 Fog);
