/*
 * Checks that the boot view acts on enabling and disabling without a fade: no time is stepped
 * between the change and the assertion. It also covers the sorting order taken at enabling and a
 * quiet destruction.
 */
using Foamline.HyperCasual.Views;

namespace Foamline.HyperCasual.Tests.Views;

public sealed class BootViewTests : ViewTest
{
    [Fact]
    public void Enabled_it_rises_above_the_active_canvases_and_shows_at_once_and_disabled_it_hides_at_once()
    {
        new GameObject("Low").AddComponent<Canvas>().SortingOrder = 0;
        new GameObject("High").AddComponent<Canvas>().SortingOrder = 5;
        var inactive = new GameObject("Inactive");
        inactive.AddComponent<Canvas>().SortingOrder = 50;
        inactive.SetActive(false);

        var boot = new GameObject("Boot");
        // Inactive while it is put together, so the view is first enabled after its alpha has been
        // set to 0.
        boot.SetActive(false);
        var view = boot.AddComponent<LumBootView>();
        view.CanvasGroup.Alpha = 0f;
        boot.SetActive(true);

        // The highest active canvas has 5, so the result is 5 + 1 = 6; the inactive one with 50
        // does not count.
        Assert.Equal(6, view.Canvas.SortingOrder);
        Assert.Same(boot.GetComponent<Canvas>(), view.Canvas);
        Assert.Equal(Shown, StateOf(view));

        view.Enabled = false;
        // Only the component is disabled, so its object stays active.
        Assert.Equal((0f, false, false, true), StateOf(view));
    }

    [Fact]
    public void Destroying_the_boot_view_with_its_object_logs_no_error()
    {
        var view = NewView<LumBootView>();
        Host.Step();
        Object.Destroy(view.GameObject);
        Host.Step();

        Assert.Empty(Host.Errors);
    }
}
