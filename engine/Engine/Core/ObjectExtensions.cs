using System.Diagnostics.CodeAnalysis;

namespace Foamline.Engine.Core;

/// <summary>The engine's test of existence, for any reference.</summary>
public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed engine objects: the engine's test of existence.
    /// Works through interface references too (a component seen as one of its interfaces).</summary>
    public static bool IsAlive<T>([NotNullWhen(true)] this T? obj) where T : class =>
        obj switch
        {
            null => false,
            Object engineObject => !engineObject.IsDestroyed,
            _ => true,
        };
}
