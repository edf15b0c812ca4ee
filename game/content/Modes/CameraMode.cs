using Foamline.Game.Cameras;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Modes;

/// <summary>How the camera sits and what it looks at: the rig the main camera follows and where the gun is held.</summary>
public abstract class CameraMode : LevelMode
{
    /// <summary>Vertical field of view of every mode, in degrees.</summary>
    public const float FieldOfView = 65f;

    /// <summary>Where the gun's pivot sits, in the space of its <see cref="GunHolder"/>.</summary>
    protected abstract Vector3 GunPivotPosition { get; }

    /// <summary>Scale of the gun's model: small near the eye, bigger in a hand seen from behind.</summary>
    public virtual float GunScale => 1f;

    /// <summary>What carries the gun's pivot: the player's body, unless the mode holds it in the view.</summary>
    protected virtual Transform GunHolder(Transform player) => player;

    /// <summary>Builds the mode's looking on a fresh rig under the player (see <see cref="BuildRig"/>).</summary>
    protected abstract void Build(GameObject rig, VirtualCamera virtualCamera, Transform player);

    /// <summary>Sets up how the level opens, once the rig is built; <paramref name="firstStop"/> is where the
    /// player's first walk goes.</summary>
    protected virtual void Open(GameObject rig, Transform player, Vector3 firstStop)
    {
    }

    /// <summary>Starts the view on the point the look component heads for when nothing is near, straight ahead
    /// of the player; for modes whose look target is a marker of its own, never a thing of the level.</summary>
    protected static void OpenLookingAhead(GameObject rig) => rig.AddComponent<LookAheadOpening>().distance = LookAhead;

    /// <summary>How far ahead of the player the view looks when nothing is near.</summary>
    protected const float LookAhead = 12f;

    /// <summary>The main camera, clearing to the level's sky, and the virtual camera it follows, under the player,
    /// with the view's reactions to hits, the hiding of what comes too close and the choice of which spawners
    /// the view may turn to. The view opens looking along the walk toward <paramref name="firstStop"/>.</summary>
    public void BuildRig(Transform player, Color sky, Vector3 firstStop)
    {
        var rig = new GameObject("CameraRig", player);
        // Under the rig, so that what the view holds can be found from the player while the level is built.
        var camera = new GameObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = sky;
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 300f;

        var virtualCamera = rig.AddComponent<VirtualCamera>();
        virtualCamera.FieldOfView = FieldOfView;
        virtualCamera.CollisionLayers = ContentLayers.Geometry | CurrentPlatformTargets.DormantMask;
        // The tracked body sits a little below the middle, with room for its head above.
        virtualCamera.Composer.ScreenPosition = new Vector2(0.5f, 0.44f);
        virtualCamera.Composer.DeadZone = new Vector2(0.1f, 0.08f);
        virtualCamera.Composer.SoftZone = new Vector2(0.6f, 0.6f);
        virtualCamera.Composer.TopLimit = 0.8f;
        rig.AddComponent<PlayerViewReactions>();
        // As near as the view stops trusting a look target: a spider in mid-leap, never an enemy that strikes.
        rig.AddComponent<NearLensHiding>().distance = CameraGuard.MinLookDistance;
        rig.AddComponent<CurrentPlatformTargets>();
        Build(rig, virtualCamera, player);
        Open(rig, player, firstStop);
    }

    /// <summary>The object the gun controller turns, placed where this mode holds the gun.</summary>
    public GameObject BuildGunPivot(Transform player)
    {
        var pivot = new GameObject("GunPivot", GunHolder(player));
        pivot.Transform.LocalPosition = GunPivotPosition;
        return pivot;
    }

    /// <summary>The main camera built by <see cref="BuildRig"/> under the player.</summary>
    protected static Transform MainCamera(Transform player) =>
        player.GetComponentInChildren<Camera>(true)?.Transform ?? throw new InvalidOperationException($"'{player.Name}' carries no camera: build the rig first.");
}
