using Foamline.Game.Cameras;
using Foamline.Game.Input;
using Foamline.Game.Weapon;

namespace Foamline.App.Tests;

/// <summary>The summary's gun drift reads the first-person pivot in the camera's space: held by the view it is
/// nil, held by a body that the view turns away from it is not; the model's recoil does not count.</summary>
public sealed class CameraStatisticsTests : EngineTest
{
    private sealed class SilentGun : Gun
    {
        protected override void Shoot(Vector3 target)
        {
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gun_drift_is_nil_only_for_a_gun_the_view_holds(bool heldByTheView)
    {
        var input = new GameObject("Input");
        input.AddComponent<PlayerInput>();
        input.AddComponent<FPSDeltaInput>();
        var player = new GameObject("Player");
        var rig = new GameObject("Rig", player.Transform);
        rig.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        rig.AddComponent<FPSTargetCamera>();
        var main = new GameObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var pivot = new GameObject("GunPivot", heldByTheView ? main.Transform : player.Transform);
        pivot.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.55f);
        var model = new GameObject("Gun", pivot.Transform);
        model.AddComponent<SilentGun>();
        pivot.AddComponent<GunController>();
        var statistics = new CameraStatistics();

        for (var frame = 0; frame < 20; frame++)
        {
            Host.Step();
            model.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f * (frame % 3));
            statistics.Sample();
        }

        if (heldByTheView) Assert.InRange(statistics.MaxGunDriftMetres, 0f, 1E-4f);
        else Assert.True(statistics.MaxGunDriftMetres > 1f, $"drift {statistics.MaxGunDriftMetres}");
    }
}
