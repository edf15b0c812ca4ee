using Foamline.Game.Cameras;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Models;
using Foamline.Game.Content.Templates;
using Foamline.Game.Input;
using Foamline.Game.Weapon;
using Foamline.HyperCasual.Views.Layout;

namespace Foamline.Game.Content.Building;

public static partial class LevelSceneBuilder
{
    /// <summary>The touch input with the level's aim mode on the same object; the aim ray meets targets and solid
    /// ground alike, so the gun turns to wherever the finger points.</summary>
    private static void BuildInput(LevelData level, LumLevelViewsLayout views)
    {
        var input = new GameObject("Input");
        input.AddComponent<PlayerInput>();
        level.AimMode.BuildInput(input, views.InLevelPanel.Transform);
    }

    /// <summary>The foam blaster where the camera mode holds it: a pivot that the gun controller turns toward the
    /// aim point, the gun with the foam manager beside it, and the two particle systems at its muzzle.</summary>
    private static void BuildGun(LevelData level, Transform player)
    {
        var pivot = level.CameraMode.BuildGunPivot(player);
        var scale = level.CameraMode.GunScale;
        pivot.AddComponent<GunController>().rotationSpeed = level.Gun.RotationSpeed;

        var gunObject = new GameObject("FoamGun", pivot.Transform) { Layer = ContentLayers.IgnoreRaycast };
        // The model is a child of its own, so that its recoil leaves the muzzle's aim alone.
        var model = new GameObject("Model", gunObject.Transform) { Layer = ContentLayers.IgnoreRaycast };
        Draw(model, BlasterModel.Build(new Color(0.2f, 0.55f, 0.95f), new Color(1f, 0.55f, 0.15f), new Color(0.95f, 0.97f, 1f)));
        model.Transform.LocalScale = new Vector3(scale);
        // The foam manager wants a sphere of its own; as a trigger on an ignored layer nothing meets it.
        var sphere = gunObject.AddComponent<SphereCollider>();
        sphere.Radius = 0.05f;
        sphere.IsTrigger = true;
        gunObject.AddComponent<FoamManager>();

        var muzzle = new GameObject("Muzzle", gunObject.Transform) { Layer = ContentLayers.IgnoreRaycast };
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, BlasterModel.MuzzleZ * scale);
        var gun = gunObject.AddComponent<FoamGun>();
        gun.gunPoint = muzzle.Transform;
        gun.gunSpecs = new GunSpecs { damage = level.Gun.Damage, fireDelay = level.Gun.FireDelay, range = level.Gun.Range };
        // A dormant house is hurt like any other.
        gun.collisionLayers = ContentLayers.Targets | CurrentPlatformTargets.DormantMask;
        gun.shootingParticle = ContentEffects.FoamStream(muzzle.Transform);
        gun.muzzleParticle = ContentEffects.MuzzlePuff(muzzle.Transform);
        var recoil = gunObject.AddComponent<ViewModelRecoil>();
        recoil.model = model.Transform;
        recoil.shots = gun.shootingParticle;
    }
}
