using Foamline.Game.Cameras;

namespace Foamline.Game.Content.Templates;

/// <summary>The game's particle effects: the foam gun's spray and puff, which emit when the gun fires, and one-shot
/// bursts that play when their (inactive) object is switched on.</summary>
public static class ContentEffects
{
    /// <summary>Soft white foam shot straight out of the muzzle; every hit is reported to the gun.</summary>
    public static ParticleSystem FoamStream(Transform muzzle)
    {
        var particles = new GameObject("FoamStream", muzzle) { Layer = ContentLayers.IgnoreRaycast }.AddComponent<ParticleSystem>();
        Shot(particles, speed: 24f, lifetime: 1.3f, size: 0.09f, ContentPalette.FoamWhite);
        particles.Main.GravityModifier = 0.12f;
        particles.Main.EndSizeScale = 2.5f;
        particles.Main.MaxParticles = 200;
        particles.Shape.Angle = 2.5f;
        particles.Shape.Radius = 0.02f;
        particles.Collision.Enabled = true;
        particles.Collision.CollidesWith = ContentLayers.Solid | CurrentPlatformTargets.DormantMask;
        particles.Collision.SendCollisionMessages = true;
        particles.Collision.Radius = 0.08f;
        particles.Collision.LifetimeLoss = 1f;
        return particles;
    }

    /// <summary>The little cloud at the muzzle of a firing gun.</summary>
    public static ParticleSystem MuzzlePuff(Transform muzzle)
    {
        var particles = new GameObject("MuzzlePuff", muzzle) { Layer = ContentLayers.IgnoreRaycast }.AddComponent<ParticleSystem>();
        Shot(particles, speed: 1.5f, lifetime: 0.1f, size: 0.06f, new Color(1f, 1f, 1f, 0.6f));
        particles.Shape.Angle = 30f;
        particles.Shape.Radius = 0.02f;
        return particles;
    }

    /// <summary>A system that only emits when the gun fires.</summary>
    private static void Shot(ParticleSystem particles, float speed, float lifetime, float size, Color color)
    {
        particles.Main.Looping = false;
        particles.Main.PlayOnAwake = false;
        particles.Main.StartSpeed = speed;
        particles.Main.StartLifetime = lifetime;
        particles.Main.StartSize = size;
        particles.Main.StartColor = color;
        particles.Emission.RateOverTime = 0f;
    }

    /// <summary>The puff of a destroyed spawner.</summary>
    public static GameObject SpawnerBurst(Transform parent, Color color) =>
        Upward(Burst(parent, "DeathEffect", color, count: 40, speed: 5f, size: 0.22f, gravity: 0.6f, angle: 70f));

    private static GameObject Upward(GameObject effect)
    {
        // A pitch of -90 degrees turns the object's +z axis straight up.
        effect.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        return effect;
    }

    private static GameObject Burst(Transform parent, string name, Color color, int count, float speed, float size, float gravity, float angle)
    {
        var effect = new GameObject(name, parent);
        effect.SetActive(false);
        var particles = effect.AddComponent<ParticleSystem>();
        particles.Main.Looping = false;
        particles.Main.Duration = 1f;
        particles.Main.StartLifetime = 1.6f;
        particles.Main.StartSpeed = speed;
        particles.Main.StartSize = size;
        particles.Main.StartColor = color;
        particles.Main.GravityModifier = gravity;
        particles.Emission.RateOverTime = 0f;
        // With no steady rate, the whole count leaves at time zero, and the particles live 1.6
        // seconds, longer than the duration of 1.
        particles.Emission.Bursts.Add(new ParticleBurst(0f, count));
        particles.Shape.Angle = angle;
        particles.Shape.Radius = 0.3f;
        return effect;
    }
}
