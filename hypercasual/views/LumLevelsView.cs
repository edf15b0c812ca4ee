using System.Collections;

namespace Foamline.HyperCasual.Views;

/// <summary>A paged list of levels for a level-selection screen: one entry per level, those above the
/// highest open level locked, scrolled to the highest open level shortly after it is built.</summary>
public class LumLevelsView : Behaviour
{
    /// <summary>Seconds of game time before the list scrolls to the highest open level.</summary>
    public const float ScrollDelaySeconds = 0.5f;

    /// <summary>One list entry; must carry a <see cref="LumLevelView"/>.</summary>
    public GameObject? levelViewTemplate;

    public ScrollSnap? scrollSnap;

    /// <summary>Opens the level of the current page; may be empty.</summary>
    public Button? btnOpenLevel;

    public int LevelCount { get; protected set; }

    /// <summary>The highest open level, 0-based.</summary>
    public int UnlockedMaxLevelIndex { get; protected set; }

    public List<LumLevelView> Levels { get; protected set; } = [];

    /// <summary>Adds <paramref name="levelCount"/> entries (a further set on each call) and scrolls to the
    /// highest open level after <see cref="ScrollDelaySeconds"/>. <paramref name="onOpenLevel"/> receives the
    /// level index of the entry clicked, or of the current page for the open button.</summary>
    public void Initialize(int unlockedMaxLevelIndex, int levelCount, Action<int>? onOpenLevel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(levelCount);
        var list = scrollSnap.IsAlive() ? scrollSnap : throw new InvalidOperationException($"The level list '{Name}' has no scroll-snap control (scrollSnap).");
        var template = levelViewTemplate.IsAlive() ? levelViewTemplate : throw new InvalidOperationException($"The level list '{Name}' has no entry template (levelViewTemplate).");
        if (template.GetComponent<LumLevelView>() is null)
        {
            throw new InvalidOperationException($"The entry template '{template.Name}' of the level list '{Name}' has no {nameof(LumLevelView)}.");
        }

        LevelCount = levelCount;
        UnlockedMaxLevelIndex = unlockedMaxLevelIndex;
        if (btnOpenLevel.IsAlive()) btnOpenLevel.OnClick.AddListener(() => onOpenLevel?.Invoke(list.CurrentPage));

        for (var i = 0; i < LevelCount; i++)
        {
            var entry = list.AddPage(template).GetComponent<LumLevelView>()!;
            var index = i;
            entry.Initialize(onOpenLevel is null ? null : () => onOpenLevel(index));
            entry.Value = i;
            Levels.Add(entry);
            if (i > UnlockedMaxLevelIndex) entry.Lock();
        }
        StartCoroutine(ScrollToUnlockedLevel(list));
    }

    private IEnumerator ScrollToUnlockedLevel(ScrollSnap list)
    {
        yield return new WaitForSeconds(ScrollDelaySeconds);
        if (list.IsAlive()) list.GoToPage(UnlockedMaxLevelIndex);
    }
}
