using System.Runtime.CompilerServices;

namespace Foamline.Engine.Hosting;

/// <summary>The behaviours one frame pass calls, in the order they were enabled. A behaviour taken out leaves a
/// hole (null) that the pass skips, closed once holes make up an eighth of the list (checked as the pass begins
/// and as one is added, so a list no pass walks stays bounded too): with thousands enabled, removing from the
/// middle of a list on every disable cost more than the updates themselves.</summary>
internal sealed class BehaviourPass(int index)
{
    private readonly List<Behaviour> items = [];
    private int holes;
    private int firstHole = int.MaxValue;

    public int Count => items.Count - holes;

    /// <summary>The list as the pass walks it: in order, perhaps with holes.</summary>
    public List<Behaviour> Walkable
    {
        get
        {
            CloseHolesIfMany();
            return items;
        }
    }

    /// <summary>The list in order with no holes.</summary>
    public List<Behaviour> Whole
    {
        get
        {
            CloseHoles();
            return items;
        }
    }

    public void Add(Behaviour behaviour)
    {
        CloseHolesIfMany();
        items.Add(behaviour);
        behaviour.PassSlots[index] = items.Count;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = behaviour.PassSlots[index] - 1;
        if (slot < 0) return;
        items[slot] = null!;
        behaviour.PassSlots[index] = 0;
        firstHole = Math.Min(firstHole, slot);
        holes++;
    }

    private void CloseHolesIfMany()
    {
        if (holes * 8 > items.Count) CloseHoles();
    }

    /// <summary>Moves the entries after the first hole down over the holes, keeping their order.</summary>
    private void CloseHoles()
    {
        if (holes == 0) return;
        var kept = firstHole;
        for (var i = firstHole; i < items.Count; i++)
        {
            if (items[i] is not { } behaviour) continue;
            items[kept++] = behaviour;
            behaviour.PassSlots[index] = kept;
        }
        items.RemoveRange(kept, items.Count - kept);
        holes = 0;
        firstHole = int.MaxValue;
    }
}

/// <summary>Where each of the registry's passes holds a behaviour: its place plus one, 0 while it holds none.</summary>
[InlineArray(BehaviourPassSlots.Passes)]
internal struct BehaviourPassSlots
{
    public const int Passes = 3;

    private int slot;
}
