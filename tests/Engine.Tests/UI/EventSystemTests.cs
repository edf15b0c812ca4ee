/*
 * Checks how pointer input finds its way to buttons: which element takes a press, when a press
 * becomes a click, and what blocks it. Most tests build a canvas with buttons that add their name
 * to a shared list, tap or drag at screen points, and compare the list. Expected entries therefore
 * add up over a test, and a tap that must do nothing shows as an unchanged list. A small probe
 * behaviour lets one test look at that list from inside the frame's update.
 */
namespace Foamline.Engine.Tests.UI;

public sealed class EventSystemTests : UITest
{
    /// <summary>
    /// Names of the clicked buttons in order; xUnit's new instance per test keeps tests from seeing
    /// each other's clicks.
    /// </summary>
    private readonly List<string> clicks = [];

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        var canvas = NewCanvas();
        var button = NewButton("ok", canvas, new Rect(100, 100, 200, 80), clicks);
        NewButton("other", canvas, new Rect(400, 100, 200, 80), clicks);

        Tap(new Vector2(150, 120));
        Assert.Equal(["ok"], clicks);

        // Three ways to miss: release on empty space, release on another button, and press on
        // empty space with the release on the button. The unchanged list covers "other" too, which
        // would have added its own name.
        Drag(new Vector2(150, 120), new Vector2(700, 500));
        Drag(new Vector2(150, 120), new Vector2(450, 120));
        Drag(new Vector2(700, 500), new Vector2(150, 120));
        Assert.Equal(["ok"], clicks);

        // Out and back in before the release still clicks.
        Pointer.PointerDown(new Vector2(150, 120));
        Host.Step();
        Assert.True(button.IsPressed);
        Pointer.PointerMove(new Vector2(700, 500));
        Host.Step();
        Pointer.PointerMove(new Vector2(160, 130));
        Host.Step();
        Pointer.PointerUp();
        Host.Step();
        Assert.Equal(["ok", "ok"], clicks);

        // With the listeners gone the tap adds nothing, so the count stays at the two clicks from
        // before.
        button.OnClick.RemoveAllListeners();
        Tap(new Vector2(150, 120));
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void The_click_arrives_before_the_games_update_of_the_same_frame()
    {
        var canvas = NewCanvas();
        NewButton("ok", canvas, new Rect(0, 0, 100, 100), clicks);
        var seen = new List<int>();
        // The probe notes the number of clicks at each update: 0 in the frame of the press, then 1
        // in the frame of the release. A click handled after the updates would give [0, 0].
        canvas.GameObject.AddComponent<UpdateProbe>().OnUpdate = () => seen.Add(clicks.Count);

        Pointer.PointerDown(new Vector2(50, 50));
        Host.Step();
        Pointer.PointerUp();
        Host.Step();
        Assert.Equal([0, 1], seen);
    }

    [Fact]
    public void A_button_under_a_group_that_lets_rays_through_gets_no_click_and_what_lies_below_does()
    {
        var canvas = NewCanvas();
        NewButton("below", canvas, new Rect(0, 0, 300, 300), clicks);
        var overlay = Place("overlay", canvas, new Rect(0, 0, 300, 300));
        // The switch is on the parent, yet it must hold for the button placed inside it. That
        // button covers the same area as "below", so the tap falls through to the lower one.
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        NewButton("above", overlay, new Rect(0, 0, 300, 300), clicks);

        Tap(new Vector2(100, 100));
        Assert.Equal(["below"], clicks);
    }

    [Fact]
    public void The_top_canvas_takes_the_pointer_before_a_button_hidden_under_it()
    {
        var bottom = NewCanvas("bottom", sortingOrder: 5);
        NewButton("hidden", bottom, new Rect(0, 0, 300, 300), clicks);
        var top = NewCanvas("top", sortingOrder: 10);
        // The cover has no button of its own; it still takes the tap, because the topmost element
        // under the pointer receives it whether or not it can be clicked.
        Panel("cover", top, new Rect(0, 0, 1280, 720));

        Tap(new Vector2(100, 100));
        Assert.Empty(clicks);

        // 0 is below the bottom canvas's 5, so the order turns round although neither canvas was
        // rebuilt; sorting order decides, not the order of creation.
        top.SortingOrder = 0;
        Tap(new Vector2(100, 100));
        Assert.Equal(["hidden"], clicks);
    }

    [Fact]
    public void Interactable_switches_stop_clicks_but_a_click_from_code_still_calls_the_listeners()
    {
        var canvas = NewCanvas();
        var button = NewButton("ok", canvas, new Rect(0, 0, 100, 100), clicks);
        button.Interactable = false;
        Tap(new Vector2(50, 50));
        // Switching the button back on before the group is switched off makes each tap test one
        // switch alone. IsInteractable then answers false although the button's own flag is true,
        // and the tint's alpha drops to 0.5.
        button.Interactable = true;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap(new Vector2(50, 50));
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());
        Assert.Equal(0.5f, button.Tint.A);

        // Invoke goes straight to the listeners and does not ask the switches, so it adds "ok"
        // while the group is still off.
        button.OnClick.Invoke();
        Assert.Equal(["ok"], clicks);
        group.Interactable = true;
        Tap(new Vector2(50, 50));
        Assert.Equal(["ok", "ok"], clicks);
    }

    [Fact]
    public void The_pointer_is_over_ui_only_where_an_element_takes_rays()
    {
        var canvas = NewCanvas();
        Panel("panel", canvas, new Rect(0, 0, 200, 200));
        // Two ways not to take rays: a visible image with RaycastTarget off, and an inactive
        // object. The last point of the loop lies on no element.
        Panel("decoration", canvas, new Rect(400, 0, 200, 200)).RaycastTarget = false;
        Panel("hidden", canvas, new Rect(800, 0, 200, 200)).GameObject.SetActive(false);
        var events = EventSystem.Current;

        foreach (var (at, over) in new[] { (new Vector2(100, 100), true), (new Vector2(500, 100), false), (new Vector2(900, 100), false), (new Vector2(100, 500), false) })
        {
            Pointer.PointerDown(at);
            Host.Step();
            Assert.Equal(over, events.IsPointerOverGameObject());
            // Pointer 0 is the one the test presses, so asking for it by number must match the
            // question without a number. It is asked while the pointer is still down.
            Assert.Equal(over, events.IsPointerOverGameObject(0));
            Pointer.PointerUp();
            Host.Step();
        }
        // No pointer 3 was ever pressed, so the answer is false rather than an error.
        Assert.False(events.IsPointerOverGameObject(3));
        Assert.Equal("panel", events.RaycastAt(new Vector2(10, 10))?.Name);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_one_still_runs()
    {
        ExpectError("broken listener");
        var button = NewButton("ok", NewCanvas(), new Rect(0, 0, 100, 100), clicks);
        // This listener stands between the one NewButton added and "after", so the expected list
        // shows that those before and behind it both ran. The exception ends up in Host.Errors
        // instead of leaving the tap.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => clicks.Add("after"));

        Tap(new Vector2(50, 50));
        Assert.Equal(["ok", "after"], clicks);
        Assert.Contains(Host.Errors, entry => entry.Message.Contains("broken listener"));
    }

    [Fact]
    public void A_copied_button_starts_without_the_listeners_of_its_template()
    {
        var template = GameObject.CreateTemplate("entry");
        template.AddComponent<Image>();
        template.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("template"));
        var canvas = NewCanvas();
        // Instantiate copies the components but leaves the listeners added in code behind, so
        // whoever copies a template has to add listeners to each copy.
        var copy = Object.Instantiate(template, canvas.Transform).GetComponent<Button>()!;

        Tap(copy.GetComponent<Image>()!.RectTransform.ScreenRect.Center);
        Assert.Empty(clicks);
        Assert.Equal(0, copy.OnClick.ListenerCount);
    }

    private sealed class UpdateProbe : Behaviour
    {
        /// <summary>
        /// Called once per update; while it is null the probe does nothing.
        /// </summary>
        public Action? OnUpdate { get; set; }

        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
