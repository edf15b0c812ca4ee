using System.Collections;
using Foamline.Game.Characters;
using Foamline.Library.Core.Messaging;
using Foamline.Library.Core.Singletons;

namespace Foamline.Game.Flow;

/// <summary>Walks the player over the level's platforms in priority order: makes one current, lets the
/// player walk to it, activates it on arrival and moves on when it is cleared; after the last one it
/// publishes <see cref="GameEvents.OnPlatformFinish"/>.</summary>
public class PlatformManager : KorSceneSingletonBase<PlatformManager>, IActivate
{
    /// <summary>The player is at a platform when strictly closer than this to its target position.</summary>
    public const float ArrivalDistance = 1.0f;

    private Platform[] platforms = [];
    private int platformIndex;
    private Platform? currentPlatform;
    private Player? player;

    /// <summary>Raised when a platform becomes the current one.</summary>
    public event Action<Platform> OnStart = delegate { };

    /// <summary>Raised when the current platform has been cleared.</summary>
    public event Action<Platform> OnPlatformFinish = delegate { };

    public IReadOnlyList<Platform> Platforms => platforms;

    public Platform? CurrentPlatform => currentPlatform;

    protected override void Awake()
    {
        player = FindObjectOfType<Player>();
        var found = FindObjectsOfType<Platform>();
        // Unstable sort, as the level data gives each platform its own priority.
        Array.Sort(found, new PlatformComparer());
        platforms = found;
    }

    public void Activate()
    {
        if (platforms.Length == 0)
        {
            // A level without platforms has nothing to fight: it is won as soon as it starts.
            Debug.LogWarning("The level has no platform; it counts as finished.", this);
            KorMessageBus.Publish(new GameEvents.OnPlatformFinish());
            return;
        }
        StartPlatform();
    }

    public void Deactivate()
    {
    }

    private void StartPlatform()
    {
        var platform = platforms[platformIndex];
        currentPlatform = platform;
        platform.OnAllCharactersDead += OnPlatformAllCharactersDead;
        StartCoroutine(WaitUntilPlayerArriveAtPosition(platform));
        // The platform started here, even when its activation already moved the sequence on.
        OnStart(platform);
    }

    /// <summary>Activates <paramref name="platform"/> when the player arrives, unless it was cleared on the way (its
    /// spawners broken from afar): the sequence has moved on, and the next platform's own wait activates that one.
    /// Waiting on whichever platform is current would activate the next one twice, releasing its spawner twice.</summary>
    private IEnumerator WaitUntilPlayerArriveAtPosition(Platform platform)
    {
        if (player.IsAlive())
        {
            yield return new WaitUntil(() =>
                !player.IsAlive() || platform != currentPlatform || Vector3.Distance(platform.TargetPosition, player.Transform.Position) < ArrivalDistance);
            if (!player.IsAlive() || platform != currentPlatform) yield break;
        }
        platform.Activate();
    }

    private void OnPlatformAllCharactersDead() => NextPlatform();

    private void NextPlatform()
    {
        var finished = currentPlatform!;
        OnPlatformFinish(finished);
        finished.OnAllCharactersDead -= OnPlatformAllCharactersDead;
        platformIndex = Math.Clamp(platformIndex + 1, 0, platforms.Length);
        if (platformIndex != platforms.Length) StartPlatform();
        else KorMessageBus.Publish(new GameEvents.OnPlatformFinish());
    }
}
