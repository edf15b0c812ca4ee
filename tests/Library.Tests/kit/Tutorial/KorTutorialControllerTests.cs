/*
 * Walks a tutorial controller through its pages: a start page at index -1, the enabled steps in
 * order, and a last page that closes on OK. The tests build a TutorialFixture, whose callback
 * supplies the definition for each index, press OK to leave the start page, and then finish steps
 * by calling Complete or by tapping. Taps go through Pointer and Host.Step, so they reach the
 * controller as input, while Complete stands for a step's own code.
 */
using Foamline.Library.Kit.Tutorial;

namespace Foamline.Library.Tests.Kit.Tutorial;

public class KorTutorialControllerTests : EngineTest
{
    /// <summary>A touch that begins at <paramref name="from"/>, moves to <paramref name="to"/> and ends there.</summary>
    private void Tap(Vector2 from, Vector2 to)
    {
        Pointer.PointerDown(from);
        Host.Step();
        if (to != from) Pointer.PointerMove(to);
        // Runs even without a move, so that a plain tap also spends a frame held down between its
        // beginning and its end.
        Host.Step();
        Pointer.PointerUp(to);
        Host.Step();
    }

    [Fact]
    public void Disabled_definitions_are_skipped_and_the_last_page_waits_for_ok()
    {
        var fixture = new TutorialFixture((f, i) => f.Define(i, isEnabled: i != 1));
        Assert.Equal(-1, fixture.Controller.Index);

        fixture.PressOk();
        Assert.True(fixture.Items[0].IsRunning);
        Assert.Equal("Step 0", fixture.InfoText);
        Assert.False(fixture.OkShown);

        // Completing a step starts the next one within the same call, without a frame in between.
        // Step 1 is disabled, so step 2 follows directly.
        fixture.Items[0].Complete();
        Assert.False(fixture.Items[1].IsRunning);
        Assert.True(fixture.Items[2].IsRunning);

        // After the last step the tutorial stays open: the indicator is hidden, the closing text
        // and OK appear, and it takes another press to close.
        fixture.Items[2].Complete();
        Assert.True(fixture.OkShown);
        Assert.False(fixture.Controller.Indicator!.GameObject.ActiveSelf);
        Assert.Equal(TutorialFixture.LastText, fixture.InfoText);
        Assert.True(fixture.IsOpen);

        fixture.PressOk();
        Assert.False(fixture.IsOpen);
    }

    [Fact]
    public void A_step_places_indicator_and_panel_at_its_points_and_closing_puts_the_panel_back()
    {
        var fixture = new TutorialFixture();
        fixture.PressOk();
        // Moves on to step 1, so the indicator and the panel are expected at the points with index
        // 1.
        fixture.Items[0].Complete();

        var indicator = fixture.Controller.Indicator!;
        Assert.True(indicator.GameObject.ActiveSelf);
        Assert.Same(fixture.IndicatorPoints[1].Transform, indicator.Parent);
        Assert.Equal(Vector3.Zero, indicator.LocalPosition);
        Assert.Same(fixture.PanelPoints[1].Transform, fixture.Panel.Parent);
        Assert.Equal(fixture.PanelPoints[1].Transform.Position, fixture.Panel.Position);

        // Quitting in the middle of a step must undo its layout: the panel goes back under its
        // first parent at a local position of zero, and OK is shown again for the next opening.
        fixture.Controller.QuitButton!.OnClick.Invoke();
        Assert.False(fixture.IsOpen);
        Assert.False(indicator.GameObject.ActiveSelf);
        Assert.Same(fixture.PanelHome, fixture.Panel.Parent);
        Assert.Equal(Vector3.Zero, fixture.Panel.LocalPosition);
        Assert.True(fixture.OkShown);
    }

    [Fact]
    public void Steps_are_found_by_reference_then_by_identifier_then_on_the_target()
    {
        var byId = new GameObject("ById");
        byId.AddComponent<KorTutorialItemIdentifier>().Id = "named";
        var named = byId.AddComponent<KorTutorialItem>();
        // An identifier without a step of its own falls back to the step on the target.
        new GameObject("Bare").AddComponent<KorTutorialItemIdentifier>().Id = "bare";

        // The second definition has a target as well as an identifier, so reaching the named step
        // shows that the identifier is tried before the target. The third finds its identifier,
        // but no step beside it, and goes on to the target.
        var fixture = new TutorialFixture((f, i) => i switch
        {
            0 => f.Define(0),
            1 => new KorTutorialItemDefinition { Id = "named", Target = f.Targets[1] },
            _ => new KorTutorialItemDefinition { Id = "bare", Target = f.Targets[2] },
        });

        fixture.PressOk();
        Assert.Same(fixture.Items[0], fixture.Controller.CurrentItem);
        fixture.Items[0].Complete();
        Assert.Same(named, fixture.Controller.CurrentItem);
        named.Complete();
        Assert.Same(fixture.Items[2], fixture.Controller.CurrentItem);
    }

    [Fact]
    public void A_definition_without_a_step_is_skipped_with_a_warning()
    {
        // No object carries this identifier and there is no target either, so the lookup comes to
        // nothing. The tutorial must pass on to step 2 at once, and the warning has to quote the
        // identifier.
        var fixture = new TutorialFixture((f, i) => i == 1 ? new KorTutorialItemDefinition { Id = "missing" } : f.Define(i));
        fixture.PressOk();

        fixture.Items[0].Complete();

        Assert.True(fixture.Items[2].IsRunning);
        Assert.Contains(Host.Logs, entry => entry.Type == LogType.Warning && entry.Message.Contains("'missing'"));
    }

    /// <summary>
    /// Where the touch begins settles the outcome and where it ends makes no difference, which is
    /// why both mixed cases are listed.
    /// </summary>
    public static TheoryData<string, bool, bool> Taps => new()
    {
        // where the touch begins, where it ends, whether the step completes, whether the tutorial stays open
        { "inside", true, true },
        { "inside, ends outside", true, true },
        { "outside", false, false },
        { "outside, ends inside", false, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_completes_an_auto_handled_step_when_it_begins_inside_its_target_and_quits_otherwise(
        string tap, bool completes, bool staysOpen)
    {
        var fixture = new TutorialFixture();
        fixture.PressOk();
        Vector2 inside = fixture.Inside(0), outside = new(20f, 20f);
        var (from, to) = tap switch
        {
            "inside" => (inside, inside),
            "inside, ends outside" => (inside, outside),
            "outside" => (outside, outside),
            _ => (outside, inside),
        };

        Tap(from, to);

        Assert.Equal(completes, fixture.Items[0].IsCompleted);
        Assert.Equal(staysOpen, fixture.IsOpen);
        if (completes) Assert.True(fixture.Items[1].IsRunning);
    }

    [Fact]
    public void A_step_that_is_not_auto_handled_ignores_taps_until_its_own_code_completes_it()
    {
        // Only step 0 leaves taps alone. The two taps show both sides of that: one on the target
        // does not complete the step, and one outside does not quit the tutorial.
        var fixture = new TutorialFixture((f, i) => f.Define(i, isAutoHandled: i != 0));
        fixture.PressOk();

        Tap(fixture.Inside(0), fixture.Inside(0));
        Tap(new Vector2(20f, 20f), new Vector2(20f, 20f));
        Assert.True(fixture.Items[0].IsRunning);
        Assert.True(fixture.IsOpen);

        fixture.Items[0].Complete();
        Assert.True(fixture.Items[1].IsRunning);
    }

    [Fact]
    public void Reopening_starts_from_the_beginning_and_a_step_left_behind_no_longer_drives_it()
    {
        var fixture = new TutorialFixture();
        fixture.PressOk();
        fixture.Items[0].Complete();
        fixture.Controller.QuitButton!.OnClick.Invoke();

        // Step 1 was running when the tutorial was closed. Completing it now must not move the
        // closed controller on, so the reopened one has to be back at -1.
        fixture.Items[1].Complete();
        fixture.Controller.GameObject.SetActive(true);

        Assert.Equal(-1, fixture.Controller.Index);
        Assert.True(fixture.OkShown);
        fixture.PressOk();
        Assert.Equal(0, fixture.Controller.Index);
        Assert.True(fixture.Items[0].IsRunning);
        // One listener after two openings: a second one left on the button would make a single
        // press count twice.
        Assert.Equal(1, fixture.Controller.OkButton!.OnClick.ListenerCount);
    }

    [Fact]
    public void On_the_last_page_a_tap_on_the_last_target_does_not_complete_that_step_again()
    {
        // Only step 0 is enabled, so the first tap completes it and leads straight to the last
        // page.
        var fixture = new TutorialFixture((f, i) => f.Define(i, isEnabled: i == 0));
        var completions = 0;
        fixture.Items[0].OnCompleted += () => completions++;
        fixture.PressOk();
        Tap(fixture.Inside(0), fixture.Inside(0));
        Assert.Equal(1, completions);

        // The same spot is tapped once more on the last page. The finished step must not raise its
        // event again, and the page stays open, since it waits for OK.
        Tap(fixture.Inside(0), fixture.Inside(0));

        Assert.Equal(1, completions);
        Assert.True(fixture.IsOpen);
        Assert.Equal(TutorialFixture.LastText, fixture.InfoText);
    }
}
