/*
 * Drives a paged list, a joystick and a log viewer with a scripted pointer and checks what they
 * report and where their parts stand on screen. The list tests share a builder that makes three
 * pages, each 400 pixels wide, whose buttons write into one list of clicks. Each press, move and
 * release is followed by at least one host frame before its result is read, and checks of a
 * settled page first let the snap time pass.
 */
namespace Foamline.Engine.Tests.UI;

public sealed class ControlTests : UITest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this starts empty every time.
    /// </summary>
    private readonly List<string> clicks = [];

    private (ScrollSnap List, GameObject[] Pages) ListOfThree()
    {
        var list = Place("list", NewCanvas(), new Rect(100, 100, 400, 300)).GameObject.AddComponent<ScrollSnap>();
        var template = GameObject.CreateTemplate("page");
        template.AddComponent<Image>();
        new GameObject("button", template.Transform).AddComponent<Image>().GameObject.AddComponent<Button>();
        var pages = Enumerable.Range(0, 3).Select(_ => list.AddPage(template)).ToArray();
        // The listeners go on the copies because a copied button does not bring its template's
        // listeners along. Each turn has its own i, so each closure keeps its own page number.
        foreach (var (page, i) in pages.Select((page, i) => (page, i)))
        {
            page.GetComponentInChildren<Button>()!.OnClick.AddListener(() => clicks.Add($"page {i}"));
        }
        return (list, pages);
    }

    [Fact]
    public void Pages_from_a_template_stand_side_by_side_and_a_slow_drag_snaps_to_the_nearest_page()
    {
        var (list, pages) = ListOfThree();
        Assert.Equal(3, list.PageCount);
        Assert.Equal([new Rect(100, 100, 400, 300), new Rect(500, 100, 400, 300), new Rect(900, 100, 400, 300)],
            pages.Select(page => page.GetComponent<RectTransform>()!.ScreenRect));
        var changes = new List<int>();
        list.PageChanged += changes.Add;

        // 280 of 400 pixels is 0.7 of a page, so page 1 is the nearest. Spreading the move over 30
        // frames keeps it from counting as a swipe.
        Drag(new Vector2(400, 250), new Vector2(120, 250), steps: 30);
        Assert.Equal(1, list.CurrentPage);
        Host.StepSeconds(list.SnapDuration);
        Assert.Equal(1f, list.ScrollPosition, 4);
        Assert.Equal(new Rect(100, 100, 400, 300), pages[1].GetComponent<RectTransform>()!.ScreenRect);

        // 100 pixels is a quarter of a page, so the list falls back to page 1. The single entry in
        // changes shows that falling back raises no PageChanged.
        Drag(new Vector2(400, 250), new Vector2(300, 250), steps: 30);
        Host.StepSeconds(list.SnapDuration);
        Assert.Equal(1, list.CurrentPage);
        Assert.Equal([1], changes);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_quick_swipe_turns_one_page_and_the_list_stops_at_its_ends()
    {
        var (list, _) = ListOfThree();

        // 60 pixels is 0.15 of a page, too short to snap by distance, so it is the speed of two
        // frames that turns the page. This first swipe pulls towards a page before the first and
        // must leave the list at 0.
        Drag(new Vector2(300, 250), new Vector2(360, 250), steps: 2);
        Assert.Equal(0, list.CurrentPage);
        Drag(new Vector2(300, 250), new Vector2(240, 250), steps: 2);
        Assert.Equal(1, list.CurrentPage);

        // An index past the end is held to the last page, 2. CurrentPage changes at once, while
        // ScrollPosition gets there after SnapDuration.
        list.GoToPage(7);
        Assert.Equal(2, list.CurrentPage);
        Host.StepSeconds(list.SnapDuration);
        Assert.Equal(2f, list.ScrollPosition, 4);
    }

    [Fact]
    public void A_tap_on_a_page_clicks_its_button_and_a_drag_from_it_does_not()
    {
        var (list, pages) = ListOfThree();
        var button = pages[0].GetComponentInChildren<Button>()!;
        var at = button.GetComponent<Image>()!.RectTransform.ScreenRect.Center;

        Tap(at);
        // The same press as in the tap, but a move of 150 pixels before the release takes the
        // press away from the button, so clicks keeps the tap's one entry.
        Pointer.PointerDown(at);
        Host.Step();
        Assert.True(button.IsPressed);
        Pointer.PointerMove(at - new Vector2(150, 0));
        Host.Step();
        Assert.False(button.IsPressed);
        Pointer.PointerUp();
        Host.Step();
        Assert.Equal(["page 0"], clicks);
        Assert.True(list.ScrollPosition > 0f);
    }

    [Fact]
    public void The_joystick_follows_a_drag_inside_its_area_and_returns_to_rest_on_release()
    {
        var joystick = Place("stick", NewCanvas(), new Rect(100, 100, 200, 200)).GameObject.AddComponent<Joystick>();
        var handle = Place("handle", joystick, new Rect(0, 0, 40, 40));
        // Place anchors to the parent's bottom left; the handle needs its anchors and pivot in the
        // middle so that its rest position is the stick's centre, (200, 200).
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0.5f, 0.5f);
        joystick.Handle = handle;

        Pointer.PointerDown(new Vector2(200, 200));
        Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Pointer.PointerMove(new Vector2(300, 200));
        Host.Step();
        Assert.Equal((1f, 0f), (joystick.Horizontal, joystick.Vertical));
        Assert.Equal(new Vector2(300, 200), handle.ScreenRect.Center);

        // The stick reaches 100 pixels from its centre, so this offset of (300, 300) would give
        // (3, 3); it is cut to length 1 with its angle kept, about 0.71 on each axis.
        Pointer.PointerMove(new Vector2(500, 500));
        Host.Step();
        Assert.Equal(1f, joystick.Direction.Length(), 4);
        Assert.Equal(joystick.Horizontal, joystick.Vertical, 4);

        // (-50, 50) over a reach of 100 gives (-0.5, 0.5). Its length is about 0.71, below 1, so
        // nothing is cut.
        Pointer.PointerMove(new Vector2(150, 250));
        Host.Step();
        Assert.Equal(new Vector2(-0.5f, 0.5f), joystick.Direction);

        Pointer.PointerUp();
        Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);

        // A press that began outside the stick does not move it.
        Pointer.PointerDown(new Vector2(600, 200));
        Host.Step();
        Pointer.PointerMove(new Vector2(250, 200));
        Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    [Fact]
    public void The_log_viewer_keeps_the_last_lines_and_its_button_opens_and_closes_it()
    {
        ExpectError("three");
        var viewer = new GameObject("reporter").AddComponent<LogViewer>();
        viewer.MaxLines = 3;
        Debug.Log("one");
        Debug.LogWarning("two");
        // The viewer keeps the first line of a message, so the second line here must not show up
        // in Lines. With MaxLines at 3, the fourth entry pushes out "one".
        Debug.LogError("three\n  at somewhere");
        Debug.Log("four");

        Assert.Equal(["[Warning] two", "[Error] three", "[Log] four"], viewer.Lines);
        Assert.False(viewer.IsVisible);
        Assert.Equal(LogViewer.CanvasSortingOrder, viewer.GetComponent<Canvas>()!.SortingOrder);

        Tap(new Vector2(1240, 700));
        Assert.True(viewer.IsVisible);
        Assert.Equal("[Warning] two\n[Error] three\n[Log] four", viewer.ShownText);
        // The open window follows new entries; the frame after the log call lets it refresh its
        // text.
        Debug.Log("five");
        Host.Step();
        Assert.EndsWith("[Log] five", viewer.ShownText);

        Tap(new Vector2(1240, 700));
        Assert.False(viewer.IsVisible);
    }
}
