using Foamline.Library.Kit.CharacterControl;

namespace Foamline.App.Playground;

/// <summary>The runner's second way of steering: a horizontal drag anywhere off the joystick turns it through the
/// kit's steer controller. At the arena's edge it turns the runner back toward the middle, so it never runs off.</summary>
public sealed class RunnerSteering : Behaviour
{
    /// <summary>Degrees per second of the turn back from the edge.</summary>
    private const float TurnBackSpeed = 200f;

    /// <summary>How far inside the rim the turn back begins.</summary>
    private const float EdgeMargin = 1.2f;

    public LumSteerController? steer;
    public Joystick? joystick;

    protected override void Update()
    {
        // A press on the joystick is the movement controller's; giving it to the steer controller too would turn twice.
        if (steer.IsAlive() && (!joystick.IsAlive() || joystick.Direction == Vector2.Zero)) steer.Steer(0f, 0f);
        var position = Transform.Position;
        var limit = PlaygroundScene.ArenaHalfSize - new Vector2(EdgeMargin);
        if (MathF.Abs(position.X) < limit.X && MathF.Abs(position.Z) < limit.Y) return;
        var home = new Vector3(-position.X, 0f, -position.Z);
        var forward = Transform.Forward with { Y = 0f };
        if (Vector3.Dot(forward, home) > 0.7f * home.Length() * forward.Length()) return;
        var side = MathF.Sign(Vector3.Cross(forward, home).Y);
        Transform.Rotate(Vector3.UnitY, (side == 0f ? 1f : side) * TurnBackSpeed * Time.DeltaTime, Space.World);
    }
}
