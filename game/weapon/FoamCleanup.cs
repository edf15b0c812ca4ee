namespace Foamline.Game.Weapon;

/// <summary>Put by the foam manager on every object it foams: when the object is switched off (handed back to a
/// pool) or destroyed, its foam goes with it, so a reused character comes back clean.</summary>
public class FoamCleanup : Behaviour
{
    /// <summary>The manager that owns the foam; only that one, since a new level's manager knows none of it.</summary>
    public FoamManager? Manager { get; set; }

    protected override void OnDisable()
    {
        if (Manager.IsAlive()) Manager!.Clear(GameObject);
    }
}
