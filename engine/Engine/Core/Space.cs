namespace Foamline.Engine.Core;

/// <summary>The axes a direction or a set of points is given in.</summary>
public enum Space
{
    /// <summary>The world's axes.</summary>
    World,

    /// <summary>The object's own axes (its rotation, and for points its position and scale too).</summary>
    Self,
}
