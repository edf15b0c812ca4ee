namespace Foamline.Engine.Animation;

/// <summary>A call of the method <paramref name="FunctionName"/> on the object's behaviours when its state passes
/// <paramref name="NormalizedTime"/> (0 = the state's start, 1 = its end).</summary>
public sealed record AnimationEvent(float NormalizedTime, string FunctionName, object? Argument = null);
