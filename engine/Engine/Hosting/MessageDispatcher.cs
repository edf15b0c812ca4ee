using System.Collections.Concurrent;
using System.Reflection;

namespace Foamline.Engine.Hosting;

/// <summary>Calls a method of a behaviour by name (animation events, delayed invokes, SendMessage).</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    public static void Send(Behaviour target, string methodName, object? argument)
    {
        var method = methods.GetOrAdd((target.GetType(), methodName), key => Find(key.Item1, key.Item2));
        if (method is null) return;
        var arguments = method.GetParameters().Length == 0 ? null : new[] { argument };
        target.Invoke(() =>
        {
            try
            {
                method.Invoke(target, arguments);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(exception.InnerException);
            }
        });
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            var method = current.GetMethods(Flags | BindingFlags.DeclaredOnly)
                .FirstOrDefault(m => m.Name == name && m.GetParameters().Length <= 1);
            if (method is not null) return method;
        }
        return null;
    }
}
