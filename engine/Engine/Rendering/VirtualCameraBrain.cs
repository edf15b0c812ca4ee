using Foamline.Engine.Hosting;

namespace Foamline.Engine.Rendering;

/// <summary>Puts the main camera where the live virtual camera says, once every LateUpdate has run.</summary>
public sealed class VirtualCameraBrain
{
    private readonly List<VirtualCamera> cameras = [];
    private int enableCounter;

    /// <summary>Hooks into the running world's frame, after every LateUpdate, and into scene loads.</summary>
    public VirtualCameraBrain()
    {
        World.Current.AddPhaseHandler(FramePhase.AfterLateUpdate, 0, () =>
        {
            Drive(Frame.Time.DeltaTime);
            CameraPlaced?.Invoke();
        });
        // Scenes load at the end of a frame: without this, that frame would be drawn from wherever the new
        // main camera was made.
        Scenes.SceneManager.SceneLoaded += (_, _) => Drive(0f);
    }

    /// <summary>Raised every frame once the main camera stands where it is drawn from: screen-space markers of
    /// world things are placed here.</summary>
    public event Action? CameraPlaced;

    /// <summary>The virtual camera that drives the main camera now, or null.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var camera in cameras)
            {
                if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.EnableOrder > best.EnableOrder)) best = camera;
            }
            return best;
        }
    }

    internal int NextEnableOrder() => ++enableCounter;

    internal void Add(VirtualCamera camera) => cameras.Add(camera);

    internal void Remove(VirtualCamera camera) => cameras.Remove(camera);

    private void Drive(float deltaTime)
    {
        if (Live is not { } live || Camera.Main is not { } main) return;
        if (live.FieldOfView > 0f) main.FieldOfView = live.FieldOfView;
        var (position, rotation) = live.Advance(deltaTime, main.FieldOfView, main.Aspect);
        main.Transform.SetPositionAndRotation(position, rotation);
    }
}
