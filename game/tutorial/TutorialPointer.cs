using Foamline.Game.Characters;
using Foamline.Library.Kit.Followers;

namespace Foamline.Game.Tutorial;

/// <summary>Keeps the follower of its object on the living enemy nearest to the player, so the indicator shows
/// what to hold on.</summary>
public sealed class TutorialPointer : Behaviour
{
    private LumTargetFollower? follower;
    private Player? player;

    protected override void Awake()
    {
        follower = GetComponent<LumTargetFollower>() ?? GameObject.AddComponent<LumTargetFollower>();
        follower.offset = new Vector3(0f, 1.1f, 0f);
    }

    protected override void Update()
    {
        player = player.IsAlive() ? player : FindObjectOfType<Player>();
        var from = player.IsAlive() ? player.Transform.Position : Vector3.Zero;
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var character in FindObjectsOfType<Character>())
        {
            if (character is Player || character.IsDead) continue;
            var distance = Vector3.DistanceSquared(from, character.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = character.Transform;
        }
        follower!.target = nearest;
    }
}
