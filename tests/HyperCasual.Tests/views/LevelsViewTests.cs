/*
 * Checks the level list, which clones a template entry per level into a ScrollSnap and reports an
 * opened level through a callback. Initialize takes the highest open index, the number of levels
 * and the callback; it checks its parts, adds the entries, locks those above the open index and
 * scrolls to that page after a delay. A click on an entry reports its zero-based value, and the
 * optional open button reports the current page.
 */
using Foamline.HyperCasual.Views;

namespace Foamline.HyperCasual.Tests.Views;

public sealed class LevelsViewTests : ViewTest
{
    private static LumLevelsView NewLevelsView(bool withOpenButton = false)
    {
        // The template needs LumLevelView on it, with button and label wired up, since each entry
        // is a copy of it.
        var template = GameObject.CreateTemplate("Entry");
        var entry = template.AddComponent<LumLevelView>();
        entry.btn = template.AddComponent<Button>();
        entry.txtValue = new GameObject("Label", template.Transform).AddComponent<TextLabel>();

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = new GameObject("Levels", canvas.Transform).AddComponent<LumLevelsView>();
        view.scrollSnap = new GameObject("List", view.Transform).AddComponent<ScrollSnap>();
        view.levelViewTemplate = template;
        if (withOpenButton) view.btnOpenLevel = new GameObject("Open", view.Transform).AddComponent<Button>();
        return view;
    }

    [Fact]
    public void Initialize_builds_labelled_entries_locks_those_above_the_open_level_and_scrolls_to_it()
    {
        var view = NewLevelsView();
        var opened = new List<int>();

        view.Initialize(2, 5, opened.Add);

        Assert.Equal((5, 2), (view.LevelCount, view.UnlockedMaxLevelIndex));
        Assert.Equal([0, 1, 2, 3, 4], view.Levels.Select(level => level.Value));
        // Labels count from one while values count from zero, so value 0 reads "1".
        Assert.Equal(["1", "2", "3", "4", "5"], view.Levels.Select(level => level.txtValue!.Text));
        // Index 2 is the highest open one, so 0 to 2 can be clicked and 3 and 4 cannot.
        Assert.Equal([true, true, true, false, false], view.Levels.Select(level => level.btn!.Interactable));
        Assert.Equal(view.scrollSnap!.Pages, view.Levels.Select(level => level.GameObject));

        // The scroll is delayed: at 0.45 seconds the list is still on page 0, and by 0.55 it is on
        // page 2.
        Host.StepSeconds(0.45f);
        Assert.Equal(0, view.scrollSnap.CurrentPage);
        Host.StepSeconds(0.1f);
        Assert.Equal(2, view.scrollSnap.CurrentPage);

        // The entry labelled "2" has value 1, which is what the callback receives.
        view.Levels.Single(level => level.txtValue!.Text == "2").btn!.OnClick.Invoke();
        // Locking only closes the button. Calling Open directly on the locked entry 4 still
        // reports it.
        view.Levels[4].Open();
        Assert.Equal([1, 4], opened);
    }

    [Fact]
    public void The_open_button_opens_the_current_page_and_entries_unlock_again()
    {
        var view = NewLevelsView(withOpenButton: true);
        var opened = new List<int>();
        view.Initialize(3, 4, opened.Add);
        // Waits out the delayed scroll, because the open button uses the page current at the
        // click, here 3.
        Host.StepSeconds(0.6f);

        view.btnOpenLevel!.OnClick.Invoke();
        view.Levels[3].Lock();
        view.Levels[3].UnLock();

        Assert.Equal([3], opened);
        Assert.True(view.Levels[3].btn!.Interactable);
    }

    [Fact]
    public void Without_a_callback_clicks_do_nothing_and_a_second_initialize_adds_a_further_set()
    {
        var view = NewLevelsView(withOpenButton: true);
        view.Initialize(0, 2, null);
        // Entries from the first call are kept, so 2 + 3 gives five entries and five pages; a
        // caller wanting a fresh list must not call this twice.
        view.Initialize(0, 3, null);

        view.Levels[0].Open();
        view.btnOpenLevel!.OnClick.Invoke();

        Assert.Equal(5, view.Levels.Count);
        Assert.Equal(5, view.scrollSnap!.PageCount);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_list_missing_its_parts_says_which_one()
    {
        // Each of the three lists lacks exactly one thing, so the message can be matched to the
        // missing part by name.
        var withoutTemplate = NewLevelsView();
        withoutTemplate.levelViewTemplate = null;
        var withoutList = NewLevelsView();
        withoutList.scrollSnap = null;
        var withBadTemplate = NewLevelsView();
        withBadTemplate.levelViewTemplate = GameObject.CreateTemplate("Plain");

        Assert.Contains("levelViewTemplate", Assert.Throws<InvalidOperationException>(() => withoutTemplate.Initialize(0, 1, null)).Message);
        Assert.Contains("scrollSnap", Assert.Throws<InvalidOperationException>(() => withoutList.Initialize(0, 1, null)).Message);
        Assert.Contains("LumLevelView", Assert.Throws<InvalidOperationException>(() => withBadTemplate.Initialize(0, 1, null)).Message);
        // A negative count is refused as an argument error, apart from the missing part errors
        // above.
        Assert.Throws<ArgumentOutOfRangeException>(() => NewLevelsView().Initialize(0, -1, null));
        // The failed call must not leave a half-built page in the list.
        Assert.Empty(withBadTemplate.scrollSnap!.Pages);
    }
}
