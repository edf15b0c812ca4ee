namespace Foamline.Game.Cameras;

/// <summary>On the rig, for the level's first frame: the view starts on a body's height straight ahead of the
/// player, where its look target heads when nothing is near, rather than swinging up from the player's feet.
/// Placed after the look component, so that its target exists when this wakes.</summary>
public class LookAheadOpening : Behaviour
{
    /// <summary>Metres ahead of the player.</summary>
    public float distance = 12f;

    // Awake, not Start: the scene's first frame is placed as soon as it has loaded.
    protected override void Awake()
    {
        if (GetComponent<VirtualCamera>() is { LookAt: { } target } virtualCamera && Transform.Parent is { } player)
        {
            target.Position = player.Position + player.Forward * distance;
            virtualCamera.LookAtBody = LookAtBodies.Of(player);
            virtualCamera.SnapToTargets();
        }
        Destroy(this);
    }
}
