namespace Foamline.Engine.UI;

/// <summary>Alpha, interactability and pointer blocking for a whole UI subtree. Alphas multiply down the
/// tree and the switches combine with the parents' (all must be on), up to a group that ignores its parents.
/// A disabled group has no effect.</summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float alpha = 1f;

    /// <summary>In [0, 1]; values outside are clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(value);
    }

    [field: SerializeField] public bool Interactable { get; set; } = true;

    /// <summary>Off lets the pointer pass through the subtree to what lies below it.</summary>
    [field: SerializeField] public bool BlocksRaycasts { get; set; } = true;

    [field: SerializeField] public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of the groups on <paramref name="transform"/>'s object and above it.</summary>
    public static GroupState StateOf(Transform transform)
    {
        var state = GroupState.None;
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<CanvasGroup>() is not { } group || !group.Enabled) continue;
            state = state.Combine(group);
            if (group.IgnoreParentGroups) break;
        }
        return state;
    }
}
