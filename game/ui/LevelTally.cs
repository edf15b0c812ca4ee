using System.Reactive.Disposables;
using Foamline.Game.Characters;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.Game.UI;

/// <summary>What the player did in the level, for the success view: enemies foamed, houses broken and the
/// seconds of play from the start tap to the level's end. Counting stops when the level ends, so an enemy that
/// falls during the end's delay does not change a result already on screen.</summary>
public class LevelTally : Behaviour
{
    private readonly CompositeDisposable disposables = new();
    private readonly HashSet<ILive> counted = new(ReferenceEqualityComparer.Instance);
    private readonly List<EnemySpawner> spawners = [];
    private float? startedAt;
    private float? endedAt;

    public int EnemiesFoamed { get; private set; }

    public int HousesBroken { get; private set; }

    /// <summary>Game seconds from the start to the end, or to now while the level runs; 0 before the start.</summary>
    public float Seconds => startedAt is { } start ? (endedAt ?? Time.GameTime) - start : 0f;

    protected override void Awake()
    {
        KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => startedAt ??= Time.GameTime).AddTo(disposables);
        KorMessageBus.OnEvent<LumLevelEvents.OnEnd>().Subscribe(_ => endedAt ??= Time.GameTime).AddTo(disposables);
    }

    protected override void Start()
    {
        foreach (var character in FindObjectsOfType<Character>())
        {
            if (character is not Player) Watch(character);
        }
        foreach (var spawner in FindObjectsOfType<EnemySpawner>())
        {
            Watch(spawner);
            spawner.OnEnemySpawned += Watch;
            spawners.Add(spawner);
        }
    }

    protected override void OnDestroy()
    {
        disposables.Dispose();
        foreach (var spawner in spawners)
        {
            if (spawner.IsAlive()) spawner.OnEnemySpawned -= Watch;
        }
    }

    private void Watch(ILive live)
    {
        if (counted.Add(live)) live.OnDeath += OnDeath;
    }

    private void OnDeath(ILive live)
    {
        // A pooled enemy may come back: it is watched again when spawned again.
        live.OnDeath -= OnDeath;
        counted.Remove(live);
        // The death that ends the level may be told after the end itself, in the same frame: it still counts.
        if (endedAt is { } end && Time.GameTime > end) return;
        if (live is EnemySpawner) HousesBroken++;
        else EnemiesFoamed++;
    }
}
