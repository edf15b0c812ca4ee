using System.Runtime.CompilerServices;
using Foamline.Engine.Assets;
using Foamline.Engine.Diagnostics;
using Foamline.Engine.Frame;
using Foamline.Engine.InputSystem;
using Foamline.Engine.Mathematics;
using Foamline.Engine.Physics;
using Foamline.Engine.Reactive;
using Foamline.Engine.Rendering;
using Foamline.Engine.Storage;

namespace Foamline.Engine.Hosting;

/// <summary>The per-run state behind the engine's static facades (Time, Input, Debug, PlayerPrefs…): a fresh
/// world starts it all anew, and that is the whole reset between runs.</summary>
public sealed partial class World
{
    private World(World? sharedRun)
    {
        Clock = sharedRun?.Clock ?? new();
        Input = sharedRun?.Input ?? new();
        Screen = sharedRun?.Screen ?? new();
        Application = sharedRun?.Application ?? new();
        Log = sharedRun?.Log ?? new();
        Prefs = sharedRun?.Prefs ?? new();
        PhysicsSettings = sharedRun?.PhysicsSettings ?? new();
        Random = sharedRun?.Random ?? new();
        Layers = sharedRun?.Layers ?? new();
        Resources = sharedRun?.Resources ?? new();
        AmbientLights = sharedRun?.AmbientLights ?? [];
        Handheld = sharedRun?.Handheld ?? new();
        Broker = sharedRun?.Broker ?? new();
        InstanceIds = sharedRun?.InstanceIds ?? new();
    }

    internal Clock Clock { get; }

    internal InputState Input { get; }

    internal ScreenState Screen { get; }

    internal ApplicationState Application { get; }

    internal EngineLog Log { get; }

    internal PrefsStore Prefs { get; }

    internal PhysicsSettings PhysicsSettings { get; }

    internal RandomSequence Random { get; }

    internal LayerNames Layers { get; }

    internal ResourceRegistry Resources { get; }

    /// <summary>Each scene's ambient colour, for as long as the scene lives.</summary>
    internal ConditionalWeakTable<Scene, StrongBox<Color>> AmbientLights { get; }

    internal HandheldState Handheld { get; }

    internal MessageBroker Broker { get; }

    internal InstanceIds InstanceIds { get; }
}
