using Foamline.Game.Content.Modes;

namespace Foamline.Game.Tests.Content.Modes;

/// <summary>A camera mode the game does not have: high over the player, looking down at it.</summary>
public sealed class OverheadTestCameraMode : CameraMode
{
    public static readonly Vector3 Offset = new(0f, 12f, -1f);

    public static readonly Vector3 Pivot = new(0.3f, 1f, 0.2f);

    public override string Name => "OverheadTestCamera";

    protected override Vector3 GunPivotPosition => Pivot;

    protected override void Build(GameObject rig, VirtualCamera virtualCamera, Transform player)
    {
        virtualCamera.Follow = player;
        virtualCamera.FollowOffset = Offset;
        virtualCamera.LookAt = player;
    }
}
