using Foamline.Engine.Animation;
using Foamline.Engine.Frame;
using Foamline.Engine.Navigation;
using Foamline.Engine.Particles;
using Foamline.Engine.Reactive;
using Foamline.Engine.Rendering;
using Foamline.Engine.Scenes;
using Foamline.Engine.Tweening;
using Foamline.Engine.UI;

namespace Foamline.Engine.Hosting;

/// <summary>All state of one running engine. There is one current world; the host replaces it.</summary>
public sealed partial class World
{
    // The one pointer the static facades read: a plain static field, so reaching the world costs one load.
    private static World? current;
    private readonly Dictionary<Type, object> systems = [];
    private readonly PhaseHandlers phaseHandlers = new();

    /// <summary>The running engine; a default one is made on first use outside a host.</summary>
    public static World Current => current ?? Start();

    /// <summary>Makes a fresh world, with fresh per-run state, the current one and starts its systems; the world
    /// it replaces will not run again, so what it holds outside managed memory is freed.</summary>
    internal static World Start()
    {
        var previous = current;
        var world = Begin(new World(null));
        previous?.Discard();
        return world;
    }

    /// <summary>Makes a world of fresh scenes and systems that shares the current world's per-run state (log,
    /// storage, resources, settings) the current one; the caller puts the earlier world back.</summary>
    internal static World StartIsolated() => Begin(new World(Current));

    private static World Begin(World world)
    {
        current = world;
        world.StartSystems();
        return world;
    }

    /// <summary>Makes an earlier world the current one again.</summary>
    internal static void Replace(World world) => current = world;

    /// <summary>Frees what the world's systems hold outside managed memory, for a world that will not run again.</summary>
    internal void Discard()
    {
        if (systems.TryGetValue(typeof(Physics.PhysicsWorld), out var physics)) ((Physics.PhysicsWorld)physics).Release();
    }

    /// <summary>Every engine system, made here in this order rather than by whoever happens to touch it first, so
    /// that no frame pass gains a handler halfway and every world runs the same systems in the same order.</summary>
    private void StartSystems()
    {
        GetSystem<CanvasRegistry>();
        GetSystem<EventSystem>();
        GetSystem<TweenManager>();
        _ = FrameScheduler.Scaled;
        _ = FrameScheduler.Unscaled;
        _ = FrameStreams.EveryUpdate();
        GetSystem<AnimatorSystem>();
        GetSystem<Physics.PhysicsWorld>();
        GetSystem<NavMeshWorld>();
        GetSystem<ParticleSimulation>();
        GetSystem<VirtualCameraBrain>();
        GetSystem<RenderRegistry>();
    }

    internal SceneRegistry Scenes { get; } = new();

    internal BehaviourRegistry Behaviours { get; } = new();

    internal CoroutineScheduler Coroutines { get; } = new();

    internal DestructionQueue Destruction { get; } = new();

    internal DebugDrawing.GizmoCollector Gizmos { get; } = new();

    /// <summary>Enabled behaviours (what a leak check counts).</summary>
    public int EnabledBehaviourCount => Behaviours.EnabledCount;

    /// <summary>Coroutines started and not yet finished or stopped (what a leak check counts).</summary>
    public int RunningCoroutineCount => Coroutines.Count;

    /// <summary>Scene objects in the running scenes, children included (what a leak check counts).</summary>
    public int LiveGameObjectCount => Scenes.Loaded.Append(Scenes.DontDestroyOnLoadScene).Sum(scene => scene.Roots.Sum(CountTree));

    private static int CountTree(GameObject gameObject) => 1 + gameObject.Transform.Children.Sum(child => CountTree(child.GameObject));

    /// <summary>The world's instance of an engine system (the engine's own are made when the world starts).</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (!systems.TryGetValue(typeof(T), out var system))
        {
            system = new T();
            systems[typeof(T)] = system;
        }
        return (T)system;
    }

    /// <summary>Runs <paramref name="run"/> every frame at <paramref name="phase"/>, lower orders first and equal
    /// orders in the order added, from the next pass that begins; disposing the result removes it the same way.</summary>
    public IDisposable AddPhaseHandler(FramePhase phase, int order, Action run) => phaseHandlers.Add(phase, order, run);

    internal void RunPhase(FramePhase phase) => phaseHandlers.Run(phase);

    /// <summary>One frame: time, input, Starts, Update, coroutines, tweens and timers, physics, navigation,
    /// particles, LateUpdate, debug drawing, end-of-frame coroutines, destruction, scene loads.</summary>
    internal void Step(float unscaledDeltaSeconds)
    {
        Clock.BeginFrame(unscaledDeltaSeconds);
        Gizmos.BeginFrame();
        Input.ReadFrame();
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
        Gizmos.DrawBehaviours(Scenes);
        Coroutines.Tick(endOfFrame: true);
        Destruction.Flush();
        Scenes.ProcessDueLoads();
    }
}
