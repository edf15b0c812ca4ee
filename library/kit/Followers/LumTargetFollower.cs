namespace Foamline.Library.Kit.Followers;

/// <summary>Keeps a screen-space element over a world-space target, as the main camera sees it.</summary>
public class LumTargetFollower : Behaviour
{
    /// <summary>World-space offset from the target.</summary>
    public Vector3 offset;

    public Transform? target;

    protected override void Update()
    {
        if (!target.IsAlive() || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(target.Position + offset);
        Transform.Position = Transform.Position with { X = screen.X, Y = screen.Y };
    }
}
