using Foamline.Game.Characters;
using Foamline.Game.Content.Kinds;
using Foamline.Game.Weapon;

namespace Foamline.Game.Content.Templates;

/// <summary>The templates the game loads by path: each enemy kind's under "Prefabs/&lt;kind&gt;/" (the folders
/// the spawners read) and the foam blobs under "Prefabs/Foam/", with the parts the kinds' templates share.
/// Registered once per engine, before the first level needs them.</summary>
public static class ContentTemplates
{
    public const string FoamFolder = "Prefabs/Foam";

    /// <summary>The template path of the plain walker, for code that needs an enemy of any kind.</summary>
    public static string EnemyPath => EnemyKinds.All[0].TemplatePath;

    public static void EnsureRegistered()
    {
        if (Resources.Load<GameObject>(EnemyPath) is not null) return;
        _ = ContentPalette.Foam;
        foreach (var kind in EnemyKinds.All) Resources.Register(kind.TemplatePath, kind.Template());
        for (var i = 0; i < FoamBlobs.Shapes; i++) Resources.Register($"{FoamFolder}/Blob{i}", FoamBlobs.Create(i));
    }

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
