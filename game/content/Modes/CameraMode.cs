using Foamline.Game.Cameras;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Modes;

/// <summary>How the camera sits and what it looks at: the rig the main camera follows and where the gun is held.</summary>
public abstract class CameraMode : LevelMode
{
    /// <summary>Where the gun's pivot sits on the player, in the player's space.</summary>
    protected abstract Vector3 GunPivotPosition { get; }

    /// <summary>Builds the mode's looking on a fresh rig under the player (see <see cref="BuildRig"/>).</summary>
    protected abstract void Build(GameObject rig, VirtualCamera virtualCamera, Transform player);

    /// <summary>The main camera, clearing to the level's sky, and the virtual camera it follows, under the player,
    /// with the view's reactions to hits.</summary>
    public void BuildRig(Transform player, Color sky)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = sky;
        camera.FieldOfView = 65f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 300f;

        var rig = new GameObject("CameraRig", player);
        var virtualCamera = rig.AddComponent<VirtualCamera>();
        virtualCamera.FieldOfView = 65f;
        virtualCamera.CollisionLayers = ContentLayers.Geometry;
        rig.AddComponent<PlayerViewReactions>();
        Build(rig, virtualCamera, player);
    }

    /// <summary>The object the gun controller turns, placed where this mode holds the gun.</summary>
    public GameObject BuildGunPivot(Transform player)
    {
        var pivot = new GameObject("GunPivot", player);
        pivot.Transform.LocalPosition = GunPivotPosition;
        return pivot;
    }
}
