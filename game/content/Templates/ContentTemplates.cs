using Foamline.Game.Characters;
using Foamline.Game.Weapon;

namespace Foamline.Game.Content.Templates;

/// <summary>The parts the game's templates share, and the folder the foam blobs are loaded from.</summary>
public static class ContentTemplates
{
    /// <summary>Where the foam manager looks for its blobs.</summary>
    public const string FoamFolder = "Prefabs/Foam";

    /// <summary>An agent that leaves links to its controller's glide, on a kinematic body so that contacts reach it.</summary>
    internal static void Walker(GameObject root, float speed, float radius)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Radius = radius;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 360f;
        agent.AutoTraverseOffMeshLink = false;
        root.AddComponent<NavMeshAgentController>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    /// <summary>A flash on every hit, and a fall when it dies.</summary>
    internal static void Feedback(GameObject root, Vector3 fall)
    {
        HitFlashes(root);
        root.AddComponent<DeathTipOver>().fall = fall;
    }

    /// <summary>Flashes the solid parts of <paramref name="root"/> white whenever its health drops.</summary>
    public static void HitFlashes(GameObject root)
    {
        var flash = root.AddComponent<HitFlash>();
        flash.flashMaterial = ContentPalette.Flash;
        flash.bodyMaterial = ContentPalette.Solid;
    }

    /// <summary>A small upright patch of foam that wraps the body when it dies.</summary>
    internal static void FoamCover(GameObject root, float height)
    {
        var filler = root.AddComponent<FoamSurfaceFiller>();
        filler.size = 3;
        filler.spacing = height / 3f;
        filler.rotationAxis = new Vector3(0.12f, 0f, 0f);
    }
}
