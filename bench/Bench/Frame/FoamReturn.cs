using Foamline.Engine.Hosting;
using Foamline.Game.Characters;
using Foamline.Game.Weapon;

namespace Foamline.Bench.Frame;

/// <summary>Gives a character's foam back after as many hits as a character of a built-in level takes to die, at
/// the end of the frame of its last hit, as its death and return to the pool would: the harness's characters
/// cannot die, so that the crowd stays the size measured, but in play no character carries more foam than that.</summary>
internal sealed class FoamReturn : IDisposable
{
    /// <summary>Hits that kill the toughest character of the built-in levels: 140 health at 10 damage a hit.</summary>
    public const int HitsPerLife = 14;

    private readonly Dictionary<Character, int> hits;
    private readonly List<Character> due = [];
    private readonly IDisposable subscription;
    private readonly IDisposable handler;

    /// <summary>Counts the hits of <paramref name="shots"/> on the <paramref name="crowd"/>'s characters.</summary>
    public FoamReturn(World world, ParticleSystem shots, int crowd)
    {
        hits = new Dictionary<Character, int>(crowd * 2, ReferenceEqualityComparer.Instance);
        subscription = shots.OnParticleCollisionAsObservable().Subscribe(Hit);
        // Before the engine's own work at the end of the frame, inside the frame the harness measures.
        handler = world.AddPhaseHandler(FramePhase.AfterLateUpdate, int.MinValue + 1, GiveBack);
    }

    /// <summary>Characters whose foam was given back so far.</summary>
    public int Returned { get; private set; }

    /// <summary>Counts <paramref name="count"/> hits on <paramref name="character"/>; at the last of a life its foam
    /// is given back at the end of the frame.</summary>
    public void CountHits(Character character, int count)
    {
        hits.TryGetValue(character, out var before);
        var total = before + count;
        if (total < HitsPerLife)
        {
            hits[character] = total;
            return;
        }
        hits[character] = 0;
        due.Add(character);
    }

    private void Hit(GameObject hit)
    {
        if (hit.GetComponentInParent<Character>() is { } character && character is not Player) CountHits(character, 1);
    }

    private void GiveBack()
    {
        if (FoamManager.Instance is not { } manager) return;
        foreach (var character in due) manager.Clear(character.GameObject);
        Returned += due.Count;
        due.Clear();
    }

    public void Dispose()
    {
        subscription.Dispose();
        handler.Dispose();
    }
}
