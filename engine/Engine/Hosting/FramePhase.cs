namespace Foamline.Engine.Hosting;

/// <summary>The points of a frame at which engine systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Before Start and Update: input is read here.</summary>
    Input,

    /// <summary>After Update and the coroutines: tweens, timers and per-frame streams.</summary>
    AfterUpdate,

    /// <summary>The physics simulation (fixed steps) and contact messages.</summary>
    Physics,

    /// <summary>Navigation agents move.</summary>
    Navigation,

    /// <summary>Particles move and collide.</summary>
    Particles,

    /// <summary>After every LateUpdate: cameras that follow what the frame moved.</summary>
    AfterLateUpdate,
}
