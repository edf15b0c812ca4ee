using Foamline.Game.Content.Models;
using Foamline.Game.Content.Templates;
using Foamline.Library.Kit.CharacterControl;
using Foamline.Library.Kit.Followers;

namespace Foamline.App.Playground;

public static partial class PlaygroundScene
{
    private static readonly Vector3 runnerStart = new(0f, 0f, -2f);

    /// <summary>Where the camera stays from the runner: behind, high and a little to the right, so the arena clears
    /// the board of players at the right of the screen. It looks straight ahead, down at the arena.</summary>
    private static readonly Vector3 cameraOffset = new(2.5f, 21f, -12f);

    /// <summary>The runner: the character controller kit (input from the on-screen joystick, the continuous
    /// movement variant with its settings, the animation part driving the animator), the steer controller for
    /// horizontal drags, and the smooth follow camera.</summary>
    private static Transform BuildRunner(Transform canvas, Camera camera, PlaygroundReport report)
    {
        var root = new GameObject("Runner") { Layer = ContentLayers.Player };
        root.Transform.Position = runnerStart;
        LowPolyModels.Humanoid(root, ContentPalette.Solid, new HumanoidStyle
        {
            Shirt = new Color(0.2f, 0.55f, 0.95f),
            Trousers = new Color(0.95f, 0.95f, 0.98f),
            Hair = new Color(0.95f, 0.7f, 0.2f),
            Height = 1.5f,
        });
        root.AddComponent<Animator>().Controller = RunnerAnimations();
        var body = root.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.8f, 0f);
        body.Radius = 0.35f;
        body.Height = 1.6f;
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;

        root.AddComponent<LumCharacterInputController>();
        root.AddComponent<LumCharacterAnimationController>();
        root.AddComponent<LumContinuousCharacterMovementController>().Settings = DataAsset.CreateInstance<RunnerMovementSettings>();
        root.AddComponent<LumCharacterController>();
        var steer = root.AddComponent<LumSteerController>();
        steer.SteerMode = LumSteerMode.Horizontal;
        steer.RotateSpeed = 120f;
        var steering = root.AddComponent<RunnerSteering>();
        steering.steer = steer;
        steering.joystick = BuildJoystick(canvas);

        camera.Transform.Position = runnerStart + cameraOffset;
        camera.Transform.Rotation = Rotations.LookRotation(new Vector3(0f, -cameraOffset.Y, -cameraOffset.Z));
        var follow = camera.GameObject.AddComponent<LumSmoothCameraFollow>();
        follow.Target = root.Transform;
        follow.FollowOffset = cameraOffset;
        follow.SmoothFollow = true;
        follow.SmoothTime = 0.6f;

        Label(canvas, "Runner (joystick or drag)", root.Transform, new Vector3(0f, 2.3f, 0f), 300f);
        report.Track(root.Transform);
        return root.Transform;
    }

    private static Joystick BuildJoystick(Transform canvas)
    {
        var pad = ScreenBox("Joystick", canvas, new Color(1f, 1f, 1f, 0.3f), Vector2.Zero, new Vector2(190f, 190f), new Vector2(135f, 135f));
        pad.RaycastTarget = true;
        var handle = ScreenBox("Handle", pad.Transform, new Color(1f, 1f, 1f, 0.8f), new Vector2(0.5f, 0.5f), new Vector2(76f, 76f));
        var joystick = pad.GameObject.AddComponent<Joystick>();
        joystick.Handle = RectTransform.Of(handle.GameObject);
        // On a plate like the station labels: the pale sky and floor behind it would swallow white text.
        var caption = ScreenBox("Caption", pad.Transform, labelPlate, new Vector2(0.5f, 1f), new Vector2(190f, 30f), new Vector2(0f, 20f));
        var text = ScreenText("Text", caption.Transform, "Joystick", 22f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        RectTransform.Of(text.GameObject).Stretch();
        text.Alignment = TextAnchor.MiddleCenter;
        return joystick;
    }

    /// <summary>Idle and Run on the kit's move-speed parameter, which the movement part sets while it moves.</summary>
    private static AnimatorController RunnerAnimations()
    {
        var controller = new AnimatorController("Runner").AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Run", 0.7f, loop: true);
        return controller
            .AddTransition("Idle", "Run", null, AnimatorCondition.Greater("MoveSpeed", 0.1f))
            .AddTransition("Run", "Idle", null, AnimatorCondition.Less("MoveSpeed", 0.1f));
    }
}
