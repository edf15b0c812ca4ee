namespace Foamline.Engine.Navigation;

/// <summary>What agent separation reads of an agent, copied once as the agents are bucketed: nothing in the pass
/// changes it (pushes settle after it, and a walker stopped short keeps its path).</summary>
/// <param name="Position">Where the agent stands on the mesh.</param>
/// <param name="Radius">The agent's size for keeping apart.</param>
/// <param name="PathEnd">Where its path ends (its position without one).</param>
/// <param name="HasPath">Whether it holds a path.</param>
internal readonly record struct AgentSpot(Vector3 Position, float Radius, Vector3 PathEnd, bool HasPath);
