/*
 * Builds the level UI with LumLevelViewsLayout.Build and checks it from outside: texts,
 * visibility, screen positions, and which level records are published when a player taps. A
 * typical test saves level info if it needs some, builds the layout, steps the host so that views
 * can start and fade, then publishes bus records or moves the pointer. The results are read
 * through StateOf, and through the Events list that the base class fills from its bus
 * subscriptions. Level info has to be stored before the build, and a state may be asserted only
 * once enough simulated time has passed.
 */
using Foamline.HyperCasual.Level;
using Foamline.HyperCasual.Views;
using Foamline.HyperCasual.Views.Layout;
using Foamline.Library.Core.Messaging;
using Foamline.Library.Core.Prefs;

namespace Foamline.HyperCasual.Tests.Views.Layout;

public sealed class LevelViewsLayoutTests : ViewTest
{
    /// <summary>
    /// A child named "Title" is looked up by that exact name, so renaming it in the layout ends
    /// here in a NullReferenceException instead of a failed assertion.
    /// </summary>
    private static string TitleOf(LumBaseView view) => view.Transform.Find("Title")!.GameObject.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// The end-of-level views are inactive when their labels are read, so the search passes true to
    /// reach inactive children too.
    /// </summary>
    private static string LabelOf(Button button) => button.GetComponentInChildren<TextLabel>(true)!.Text;

    private void Tap(Button button)
    {
        // Pressing at the centre of the button's screen rectangle sends the tap through pointer
        // handling instead of invoking the button directly. Press and release each get their own
        // frame.
        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Pointer.PointerDown(at);
        Host.Step();
        Pointer.PointerUp(at);
        Host.Step();
    }

    [Fact]
    public void The_built_views_carry_the_standard_texts_and_start_as_a_level_scene_expects()
    {
        LumPrefKeys.LevelInfo.SetObject(new LumLevelInfoEntity(3, 2));

        var layout = LumLevelViewsLayout.Build();
        Host.Step();
        Host.StepSeconds(0.25f);

        Assert.Equal(LumLevelViewsLayout.DefaultSortingOrder, layout.Canvas.SortingOrder);
        Assert.Equal("Level 3", layout.LevelNumber.txtFakeLevelIndex!.Text);
        Assert.Equal(Shown, StateOf(layout.LevelNumber));
        Assert.Equal("Tap to start", layout.StartView.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(Shown, StateOf(layout.StartView));
        Assert.Equal(("Level complete", "Next", "Restart"),
            (TitleOf(layout.SuccessView), LabelOf(layout.SuccessView.NextButton!), LabelOf(layout.SuccessView.RestartButton!)));
        Assert.Equal(("Level failed", "Next", "Restart"),
            (TitleOf(layout.FailView), LabelOf(layout.FailView.NextButton!), LabelOf(layout.FailView.RestartButton!)));
        Assert.Equal(HiddenAndInactive, StateOf(layout.SuccessView));
        Assert.Equal(HiddenAndInactive, StateOf(layout.FailView));
        Assert.Equal(0f, layout.InLevelPanel.GetComponent<CanvasGroup>()!.Alpha);
        // Any entry that is not a plain log fails the test, warnings included.
        Assert.DoesNotContain(Host.Logs, entry => entry.Type != LogType.Log);
    }

    [Theory]
    [InlineData(true, "Next", "OnLoadNext")]
    [InlineData(false, "Restart", "OnRestart")]
    public void A_level_played_through_the_views_with_taps(bool won, string buttonName, string request)
    {
        var layout = LumLevelViewsLayout.Build();
        Host.Step();

        // The start press lands on a screen point, not on a button, and is held over three frames;
        // even so, exactly one OnStart may be recorded.
        Pointer.PointerDown(new Vector2(640, 360));
        Host.StepFrames(3);
        Pointer.PointerUp();
        Host.StepSeconds(0.3f);
        Assert.Equal(["OnStart"], Events);
        Assert.Equal(1f, layout.InLevelPanel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(layout.StartView.GameObject.ActiveSelf);

        // The base class does not record OnSuccess, OnFail or OnEnd, so publishing them leaves
        // Events at its single OnStart entry.
        if (won) KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        else KorMessageBus.Publish(new LumLevelEvents.OnFail());
        KorMessageBus.Publish(new LumLevelEvents.OnEnd());
        // Shown demands an alpha of exactly 1, so this wait has to outlast the time the view takes
        // to appear; lengthening that time in the view means raising this number.
        Host.StepSeconds(1.1f);
        LumEndLevelViewBase view = won ? layout.SuccessView : layout.FailView;
        Assert.Equal(Shown, StateOf(view));
        Assert.False(layout.InLevelPanel.GameObject.ActiveSelf);

        Tap(buttonName == "Next" ? view.NextButton! : view.RestartButton!);

        // The request is already expected right after the tap, before the view has had the 0.25
        // seconds it is given to hide.
        Assert.Equal(["OnStart", request], Events);
        Host.StepSeconds(0.25f);
        Assert.Equal(HiddenAndInactive, StateOf(view));
    }

    [Fact]
    public void Built_under_a_parent_the_views_sit_there_with_the_sorting_order_asked_for()
    {
        var parent = new GameObject("Boot UI");

        var layout = LumLevelViewsLayout.Build(parent.Transform, 30);

        // No frame is stepped here, so parent, sorting order and active state must be right as
        // soon as Build returns.
        Assert.Same(parent.Transform, layout.Root.Transform.Parent);
        Assert.Equal(30, layout.Canvas.SortingOrder);
        Assert.True(layout.Root.ActiveSelf);
    }

    [Fact]
    public void The_success_view_shows_the_level_just_won_then_those_to_come()
    {
        LumPrefKeys.LevelInfo.SetObject(new LumLevelInfoEntity(3, 2));
        var layout = LumLevelViewsLayout.Build();
        Host.Step();

        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        Host.StepSeconds(1.1f);

        var cells = layout.ProgressStrip.cells;
        // The strip starts at the level just won: with level 3 won, its five cells read 3 to 7.
        // Only the first three colours are compared: 3 as done, 4 as next and 5 as later.
        Assert.Equal(["3", "4", "5", "6", "7"], cells.Select(cell => cell.GetComponentInChildren<TextLabel>()!.Text));
        Assert.Equal(
            [LumLevelProgressStrip.DoneColor, LumLevelProgressStrip.NextColor, LumLevelProgressStrip.LaterColor],
            cells.Take(3).Select(cell => cell.Color));
        // The game fills the result band; it lies between the title and the strip.
        var (title, details, strip) = (RectOf(layout.SuccessView.Transform.Find("Title")!), layout.SuccessDetails.ScreenRect, RectOf(layout.ProgressStrip.Transform));
        // Y is the low edge of a rectangle and YMax its high edge, so each part must begin at or
        // above the end of the one below it. Touching edges are allowed, overlaps are not.
        Assert.True(title.Y >= details.YMax && details.Y >= strip.YMax, $"{title} {details} {strip}");
    }

    private static Rect RectOf(Transform transform) => transform.GameObject.GetComponent<RectTransform>()!.ScreenRect;
}
