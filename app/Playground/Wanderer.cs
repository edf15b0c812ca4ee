using Foamline.Library.Kit.AITargets;

namespace Foamline.App.Playground;

/// <summary>Walks its object to where its target controller says, draws a line to that point, and on arrival at a
/// marker asks the controller for the next one. The indirect controller runs its own approach: after an arrival the
/// wanderer rests until that approach has ended, then starts the next.</summary>
public sealed class Wanderer : Behaviour
{
    private const float Speed = 2.2f;
    private const float StoppingDistance = 0.5f;

    /// <summary>Longer than one round of the indirect approach (a detour leg and a target leg), so it has ended.</summary>
    private const float ApproachRest = 4.2f;

    public KorAITargetControllerBase? controller;
    public LineRenderer? targetLine;
    public PlaygroundReport? report;
    public Animator? animator;

    /// <summary>The area it keeps to: an indirect detour may point outside.</summary>
    public Vector2 areaMin;
    public Vector2 areaMax;

    private float restUntil;

    protected override void Start()
    {
        controller!.Initialize(Transform);
        controller.GoToNext();
    }

    protected override void Update()
    {
        if (!controller.IsAlive()) return;
        var goal = controller.TargetPosition;
        goal = new Vector3(Math.Clamp(goal.X, areaMin.X, areaMax.X), Transform.Position.Y, Math.Clamp(goal.Z, areaMin.Y, areaMax.Y));
        if (targetLine.IsAlive()) targetLine.SetPositions([Transform.Position + Vector3.UnitY * 0.3f, goal + Vector3.UnitY * 0.3f]);

        var resting = Time.GameTime < restUntil;
        var away = goal - Transform.Position;
        var moving = !resting && away.Length() > 0.05f;
        animator?.SetBool("Run", moving);
        if (moving)
        {
            var step = MathF.Min(away.Length(), Speed * Time.DeltaTime);
            Transform.Rotation = Rotations.LookRotation(away);
            Transform.Position += Vector3.Normalize(away) * step;
        }
        if (resting || controller.Target is null || !controller.IsReachedToTargetPosition(StoppingDistance)) return;

        report?.WandererReachedMarker(Name);
        if (controller is MarkerApproachController approach)
        {
            approach.NextMarker();
            restUntil = Time.GameTime + ApproachRest;
            Schedule(() => approach.GoToNext(), ApproachRest);
        }
        else
        {
            controller.GoToNext();
        }
    }
}
