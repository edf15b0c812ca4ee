using Foamline.Game.Characters;
using Foamline.Library.Kit.Followers;

namespace Foamline.Game.Tutorial;

/// <summary>Keeps the follower of its object on the living enemy (or, for <see cref="spawners"/>, the standing
/// house) nearest to the player, so the indicator shows what to hold on.</summary>
public sealed class TutorialPointer : Behaviour
{
    public bool spawners;

    private LumTargetFollower? follower;
    private Player? player;

    protected override void Awake()
    {
        follower = GetComponent<LumTargetFollower>() ?? GameObject.AddComponent<LumTargetFollower>();
        follower.offset = new Vector3(0f, 1.1f, 0f);
    }

    /// <summary>Seconds of real time between two searches for the nearest target.</summary>
    private const float SearchInterval = 0.2f;

    private float nextSearch;

    protected override void Update()
    {
        // The controller parents the indicator to the point it shows: with nothing on this point, nothing to aim.
        if (Transform.ChildCount == 0 || Time.UnscaledTime < nextSearch) return;
        nextSearch = Time.UnscaledTime + SearchInterval;
        player = player.IsAlive() ? player : FindObjectOfType<Player>();
        var from = player.IsAlive() ? player.Transform.Position : Vector3.Zero;
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        void Consider(Transform candidate)
        {
            var distance = Vector3.DistanceSquared(from, candidate.Position);
            if (distance >= best) return;
            best = distance;
            nearest = candidate;
        }
        if (spawners)
        {
            foreach (var spawner in LevelRoster.Current.Spawners)
            {
                if (!spawner.IsDead) Consider(spawner.Transform);
            }
        }
        else
        {
            foreach (var character in LevelRoster.Current.Characters)
            {
                if (character is not Player && !character.IsDead) Consider(character.Transform);
            }
        }
        follower!.target = nearest;
    }
}
