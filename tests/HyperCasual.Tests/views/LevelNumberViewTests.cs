/*
 * Checks the view that writes the stored level number into a label. Each show reads LevelInfo from
 * the preferences, adds one to its zero-based display index and puts the result into TextFormat.
 * If DurationToHide is above zero, a show also schedules a hide in game time, and a new show or an
 * outside hide replaces or cancels it. NewLabelView enables the view as its last step, which
 * already counts as the first show.
 */
using Foamline.HyperCasual.Level;
using Foamline.HyperCasual.Views;
using Foamline.Library.Core.Prefs;

namespace Foamline.HyperCasual.Tests.Views;

public sealed class LevelNumberViewTests : ViewTest
{
    private static LumFakeLevelIndexTextView NewLabelView(string? format = null, float durationToHide = 0f)
    {
        var gameObject = new GameObject("LevelNumber");
        // Kept inactive until the label, format and duration are set, because enabling reads all
        // three at once.
        gameObject.SetActive(false);
        var view = gameObject.AddComponent<LumFakeLevelIndexTextView>();
        view.txtFakeLevelIndex = new GameObject("Text", gameObject.Transform).AddComponent<TextLabel>();
        if (format is not null) view.TextFormat = format;
        view.DurationToHide = durationToHide;
        gameObject.SetActive(true);
        return view;
    }

    [Theory]
    [InlineData(null, null, "Level 1")]
    [InlineData(5, null, "Level 6")]
    [InlineData(0, "Stage {0} of {0}", "Stage 1 of 1")]
    [InlineData(5, "Bonus round", "Bonus round")]
    [InlineData(2, "{1} {0} {", "{1} 3 {")]
    public void Enabling_shows_the_stored_level_number_in_the_format(int? storedFakeIndex, string? format, string expected)
    {
        // The first value is 7 throughout, so a label built from the wrong field would read "Level
        // 8" and fail.
        if (storedFakeIndex is { } fake) LumPrefKeys.LevelInfo.SetObject(new LumLevelInfoEntity(7, fake));

        var view = NewLabelView(format);

        Assert.Equal(expected, view.txtFakeLevelIndex!.Text);
        Host.StepSeconds(0.25f);
        Assert.Equal(Shown, StateOf(view));
    }

    [Fact]
    public void The_number_is_read_from_storage_at_each_show_and_a_damaged_record_counts_as_none()
    {
        var view = NewLabelView();
        // Written after the first show, so the label can only change if Show reads the storage
        // again.
        LumPrefKeys.LevelInfo.SetObject(new LumLevelInfoEntity(1, 1));
        view.Show();
        Assert.Equal("Level 2", view.txtFakeLevelIndex!.Text);

        // Unreadable text is treated like a missing record: index 0, hence "Level 1", and no
        // exception.
        PlayerPrefs.SetString("LevelInfo", "{not json");
        view.Show();
        Assert.Equal("Level 1", view.txtFakeLevelIndex.Text);
    }

    [Fact]
    public void It_fades_but_never_switches_its_object_off()
    {
        var view = NewLabelView();
        view.Hide();
        Host.StepSeconds(0.25f);

        // The last value stays true: the view turns transparent and closes itself to input, but
        // its object remains active.
        Assert.Equal((0f, false, false, true), StateOf(view));
        Assert.False(view.CanChangeVisibilitySelf);
    }

    [Fact]
    public void Two_shows_within_the_hide_duration_hide_once_that_long_after_the_second()
    {
        var view = NewLabelView(durationToHide: 2f);
        var hides = 0;
        // Counts each change of Interactable to false, which happens at once on a hide; the value
        // true adds nothing.
        view.CanvasGroup.ObserveEveryValueChanged(g => g.Interactable).Subscribe(on => hides += on ? 0 : 1);
        Host.StepSeconds(1f);
        // Comes at 1.0 seconds and moves the hide from 2.0 to 3.0. The checks below fall at 2.9,
        // still none, at 3.1, one, and at 6.1, still one.
        view.Show();

        Host.StepSeconds(1.9f);
        Assert.Equal(0, hides);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, hides);
        Host.StepSeconds(3f);
        Assert.Equal(1, hides);
        Assert.Equal(0f, view.CanvasGroup.Alpha);
    }

    [Fact]
    public void A_hide_from_outside_cancels_the_pending_auto_hide_and_destruction_ends_it_too()
    {
        var view = NewLabelView(durationToHide: 1f);
        // Enabling scheduled a hide one second ahead; hiding by hand must leave nothing pending.
        view.Hide();
        Assert.Equal(0, FrameScheduler.Scaled.PendingCount);

        view.Show();
        Assert.Equal(1, FrameScheduler.Scaled.PendingCount);
        Object.Destroy(view.GameObject);
        Host.Step();
        Assert.Equal(0, FrameScheduler.Scaled.PendingCount);
    }
}
