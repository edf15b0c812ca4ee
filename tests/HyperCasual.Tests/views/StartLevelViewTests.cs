/*
 * Checks the views that start a level, one on a press anywhere and one on a button, and their
 * shared auto skip. Starting hides the view and publishes OnStart once; OnLoad shows it again and
 * allows the next start. With auto skip on, the start happens by itself and OnLoad leaves the view
 * hidden. Tests step frames for input and 0.25 seconds for a fade, and count the starts in Events.
 */
using Foamline.HyperCasual.Level;
using Foamline.HyperCasual.Views;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Tests.Views;

public sealed class StartLevelViewTests : ViewTest
{
    [Fact]
    public void A_press_held_over_many_frames_starts_the_level_once_with_the_view_already_refusing_interaction()
    {
        var view = NewView<LumStartLevelView>();
        bool? interactableAtStart = null;
        // Reads the group at the very moment of publishing, which shows that the view closes to
        // input before listeners hear of the start.
        using var probe = KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => interactableAtStart = view.CanvasGroup.Interactable);

        Pointer.PointerDown(new Vector2(640, 360));
        // The pointer stays down throughout, so a start repeated in each frame would show up as
        // further entries.
        Host.StepFrames(10);

        Assert.Equal(["OnStart"], Events);
        Assert.False(interactableAtStart);
        Assert.True(view.IsInvokedStartLevel);
        Host.StepSeconds(0.25f);
        Assert.Equal(HiddenAndInactive, StateOf(view));
    }

    [Fact]
    public void The_next_load_shows_the_view_again_and_a_press_then_starts_the_level_again()
    {
        var view = NewView<LumStartLevelView>();
        Pointer.PointerDown(new Vector2(100, 100));
        Host.StepFrames(2);
        // Released before the load, so the second start needs a new press.
        Pointer.PointerUp();
        Host.StepSeconds(0.5f);

        KorMessageBus.Publish(new LumLevelEvents.OnLoad());
        Host.StepSeconds(0.25f);
        Assert.Equal(Shown, StateOf(view));
        // Showing the view again must not start the level by itself.
        Assert.Equal(["OnStart"], Events);

        Pointer.PointerDown(new Vector2(100, 100));
        Host.StepFrames(3);
        Assert.Equal(["OnStart", "OnStart"], Events);
    }

    [Fact]
    public void A_press_begun_before_the_views_first_frame_starts_the_level_in_that_frame()
    {
        // The press is a frame old when the view appears, so the view must react to a held pointer
        // and not only to its going down.
        Pointer.PointerDown(new Vector2(100, 100));
        Host.Step();

        NewView<LumStartLevelView>();
        Host.Step();

        Assert.Equal(["OnStart"], Events);
    }

    [Theory]
    [InlineData(typeof(LumStartLevelView))]
    [InlineData(typeof(LumStartLevelButtonView))]
    public void With_auto_skip_the_level_starts_once_before_the_first_frame_and_a_load_never_shows_the_view(Type viewType)
    {
        var gameObject = new GameObject("Start");
        var view = (LumStartLevelViewBase)gameObject.AddComponent(viewType);
        // Set after adding the component but before its first frame, which is when the flag takes
        // effect.
        view.isAutoSkipEnabled = true;

        Host.Step();
        Assert.Equal(["OnStart"], Events);
        Host.StepSeconds(0.25f);

        KorMessageBus.Publish(new LumLevelEvents.OnLoad());
        // This press would start the level if the load had shown or rearmed the view.
        Pointer.PointerDown(new Vector2(100, 100));
        Host.StepSeconds(0.5f);

        Assert.Equal(["OnStart"], Events);
        Assert.Equal(HiddenAndInactive, StateOf(view));
    }

    [Fact]
    public void The_button_view_starts_only_on_its_buttons_click_and_lets_go_of_the_button_when_destroyed()
    {
        var button = new GameObject("Play").AddComponent<Button>();
        var view = NewView<LumStartLevelButtonView>();
        // Assigned before the first frame, when the view attaches its listener.
        view.Button = button;
        // A view with no button must get through its frames without starting anything.
        NewView<LumStartLevelButtonView>("Without button");

        Pointer.PointerDown(new Vector2(100, 100));
        Host.StepFrames(3);
        Assert.Empty(Events);

        button.OnClick.Invoke();
        Assert.Equal(["OnStart"], Events);

        Object.Destroy(view.GameObject);
        Host.Step();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_destroyed_start_view_releases_its_subscription()
    {
        // Other subscriptions may already be open, so the count is compared with this value and
        // not with zero.
        var before = MessageBroker.Default.SubscriptionCount;
        var view = NewView<LumStartLevelView>();
        Host.Step();
        Assert.Equal(before + 1, MessageBroker.Default.SubscriptionCount);

        Object.Destroy(view.GameObject);
        Host.Step();
        // Published after the destruction to show that a load no longer reaches the view.
        KorMessageBus.Publish(new LumLevelEvents.OnLoad());

        Assert.Equal(before, MessageBroker.Default.SubscriptionCount);
        Assert.Empty(Host.Errors);
    }
}
