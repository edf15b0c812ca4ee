using Foamline.Engine.Frame;
using Foamline.Engine.Scenes;

namespace Foamline.Engine.Hosting;

/// <summary>All state of one running engine. There is one current world; the host replaces it.</summary>
public sealed class World
{
    private static World? current;
    private readonly Dictionary<Type, object> systems = [];
    private readonly List<(FramePhase Phase, int Order, Action Run)> phaseHandlers = [];

    internal World()
    {
    }

    /// <summary>The running engine; a default one is made on first use outside a host.</summary>
    public static World Current => current ??= new World();

    internal static void Replace(World world) => current = world;

    internal SceneRegistry Scenes { get; } = new();

    internal BehaviourRegistry Behaviours { get; } = new();

    internal CoroutineScheduler Coroutines { get; } = new();

    internal DestructionQueue Destruction { get; } = new();

    /// <summary>Enabled behaviours (what a leak check counts).</summary>
    public int EnabledBehaviourCount => Behaviours.EnabledCount;

    public int RunningCoroutineCount => Coroutines.Count;

    /// <summary>Scene objects in the running scenes, children included (what a leak check counts).</summary>
    public int LiveGameObjectCount => Scenes.Loaded.Append(Scenes.DontDestroyOnLoadScene).Sum(scene => scene.Roots.Sum(CountTree));

    private static int CountTree(GameObject gameObject) => 1 + gameObject.Transform.Children.Sum(child => CountTree(child.GameObject));

    /// <summary>The world's instance of an engine system, created (and so hooked into the frame) on first use.</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (!systems.TryGetValue(typeof(T), out var system))
        {
            system = new T();
            systems[typeof(T)] = system;
        }
        return (T)system;
    }

    /// <summary>Runs <paramref name="run"/> every frame at <paramref name="phase"/>; lower orders first.</summary>
    public void AddPhaseHandler(FramePhase phase, int order, Action run)
    {
        phaseHandlers.Add((phase, order, run));
        phaseHandlers.Sort((a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
    }

    internal void RunPhase(FramePhase phase)
    {
        for (var i = 0; i < phaseHandlers.Count; i++)
        {
            var handler = phaseHandlers[i];
            if (handler.Phase != phase) continue;
            try
            {
                handler.Run();
            }
            catch (Exception exception)
            {
                Diagnostics.Debug.LogException(exception);
            }
        }
    }

    /// <summary>One frame: time, input, Starts, Update, coroutines, tweens and timers, physics, navigation,
    /// particles, LateUpdate, end-of-frame coroutines, destruction, scene loads.</summary>
    internal void Step(float unscaledDeltaSeconds)
    {
        Time.BeginFrame(unscaledDeltaSeconds);
        InputSystem.Input.ReadFrame();
        RunPhase(FramePhase.Input);
        Behaviours.RunStarts();
        Behaviours.RunUpdates();
        Coroutines.Tick(endOfFrame: false);
        RunPhase(FramePhase.AfterUpdate);
        RunPhase(FramePhase.Physics);
        RunPhase(FramePhase.Navigation);
        RunPhase(FramePhase.Particles);
        Behaviours.RunLateUpdates();
        RunPhase(FramePhase.AfterLateUpdate);
        Coroutines.Tick(endOfFrame: true);
        Destruction.Flush();
        Scenes.ProcessDueLoads();
    }
}
