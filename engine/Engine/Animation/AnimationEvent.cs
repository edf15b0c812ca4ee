namespace Foamline.Engine.Animation;

/// <summary>A call of the method <paramref name="FunctionName"/> on the object's behaviours when its state passes
/// <paramref name="NormalizedTime"/> (0 = the state's start, 1 = its end).</summary>
/// <param name="NormalizedTime">Where in the state the call falls, from 0 to 1; on a looping state it fires once a pass.</param>
/// <param name="FunctionName">The method called on each behaviour of the object that has it.</param>
/// <param name="Argument">Passed to the method when it takes one; null calls it without.</param>
public sealed record AnimationEvent(float NormalizedTime, string FunctionName, object? Argument = null);
