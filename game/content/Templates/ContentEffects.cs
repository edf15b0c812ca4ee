namespace Foamline.Game.Content.Templates;

/// <summary>One-shot particle bursts that play when their (inactive) object is switched on.</summary>
public static class ContentEffects
{
    /// <summary>The puff of a destroyed spawner.</summary>
    public static GameObject SpawnerBurst(Transform parent, Color color) =>
        Upward(Burst(parent, "DeathEffect", color, count: 40, speed: 5f, size: 0.22f, gravity: 0.6f, angle: 70f));

    private static GameObject Upward(GameObject effect)
    {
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
        particles.Emission.Bursts.Add(new ParticleBurst(0f, count));
        particles.Shape.Angle = angle;
        particles.Shape.Radius = 0.3f;
        return effect;
    }
}
