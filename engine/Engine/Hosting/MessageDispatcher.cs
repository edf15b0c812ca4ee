using System.Collections.Concurrent;
using System.Reflection;

namespace Foamline.Engine.Hosting;

/// <summary>Calls a method of a behaviour by name (animation events, delayed invokes, SendMessage).</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    // With whether the method takes the argument: asking the method each time would copy its parameter array. An
    // invoker rather than the method: invoking a method allocated its argument array and more on every message.
    // Shared by every world: what a type declares never changes during the process.
    private static readonly ConcurrentDictionary<(Type, string), (MethodInvoker Invoker, bool TakesArgument)?> methods = new();

    /// <summary>Calls the method if the behaviour has one of that name; false when it has none.</summary>
    public static bool Send(Behaviour target, string methodName, object? argument)
    {
        if (methods.GetOrAdd((target.GetType(), methodName), static key => Find(key.Item1, key.Item2)) is not var (invoker, takesArgument)) return false;
        // Caught here rather than through a callback, which would allocate a closure for every message.
        try
        {
            if (takesArgument) invoker.Invoke(target, argument);
            else invoker.Invoke(target);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            Diagnostics.Debug.LogException(exception.InnerException, target);
        }
        catch (Exception exception)
        {
            Diagnostics.Debug.LogException(exception, target);
        }
        return true;
    }

    /// <summary>Says, once per method name in a world, that a message found nobody to call: a misspelt or
    /// renamed method would otherwise do nothing in silence.</summary>
    public static void ReportUnreceived(GameObject gameObject, string methodName)
    {
        if (!World.Current.GetSystem<UnreceivedMessages>().Names.Add(methodName)) return;
        Diagnostics.Debug.LogWarning($"No behaviour on '{gameObject.Name}' has a method '{methodName}' to receive the message; later messages of that name that nobody receives are not reported.", gameObject);
    }

    private sealed class UnreceivedMessages
    {
        public HashSet<string> Names { get; } = [];
    }

    private static (MethodInvoker, bool)? Find(Type type, string name)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            var method = current.GetMethods(Flags | BindingFlags.DeclaredOnly)
                .FirstOrDefault(m => m.Name == name && m.GetParameters().Length <= 1);
            if (method is not null) return (MethodInvoker.Create(method), method.GetParameters().Length == 1);
        }
        return null;
    }
}
