using Foamline.Game.Characters;
using Foamline.Game.Flow;
using Foamline.Game.Weapon;

namespace Foamline.Game.Tutorial;

/// <summary>The guided level's first moments: its enemies come up but do not strike or leap until the player has
/// sprayed foam for the first time, or until a few seconds after the level started, so a first-time player who
/// only watches learns before being punished.</summary>
public sealed class GuidedLevelGrace : Behaviour
{
    /// <summary>Seconds after the level's start at which the enemies attack even if no foam was sprayed.</summary>
    public float graceSeconds = 6f;

    /// <summary>The foam the player sprays (the level's gun's, when not set); its first particle ends the grace.</summary>
    public ParticleSystem? spray;

    private PlatformManager? platforms;
    private readonly Dictionary<Enemy, int> heldWalkers = [];
    private readonly Dictionary<Spider, float> heldSpiders = [];
    private float? startedAt;

    /// <summary>Whether the enemies are still held back.</summary>
    public bool Holding { get; private set; } = true;

    protected override void Start()
    {
        spray ??= Object.FindObjectOfType<FoamGun>()?.shootingParticle;
        // The first platform starts with the tap that starts the level.
        platforms = PlatformManager.Instance;
        if (platforms is not null) platforms.OnStart += OnPlatformStart;
    }

    protected override void OnDestroy()
    {
        if (platforms is not null) platforms.OnStart -= OnPlatformStart;
    }

    private void OnPlatformStart(Platform platform) => startedAt ??= Time.GameTime;

    protected override void Update()
    {
        if (!Holding) return;
        if (startedAt is { } start && (Time.GameTime - start >= graceSeconds || spray.IsAlive() && spray!.ParticleCount > 0))
        {
            Release();
            return;
        }
        // An attack starts only within its reach: a reach of zero is never met.
        foreach (var walker in Object.FindObjectsOfType<Enemy>())
        {
            if (heldWalkers.TryAdd(walker, walker.attackDistance)) walker.attackDistance = 0;
        }
        foreach (var spider in Object.FindObjectsOfType<Spider>())
        {
            if (heldSpiders.TryAdd(spider, spider.attackRange)) spider.attackRange = 0f;
        }
    }

    private void Release()
    {
        Holding = false;
        foreach (var (walker, reach) in heldWalkers)
        {
            if (walker.IsAlive()) walker.attackDistance = reach;
        }
        foreach (var (spider, reach) in heldSpiders)
        {
            if (spider.IsAlive()) spider.attackRange = reach;
        }
        heldWalkers.Clear();
        heldSpiders.Clear();
    }
}
