/*
 * Tests a component that removes a log viewer object and then itself, during Awake, Start or both,
 * depending on two flags. Create wires the component up on an inactive holder, and the tests
 * activate it and step the host to let the removal happen. Other tests add the component to an
 * active object to check its defaults and a missing viewer.
 */
using Foamline.Library.Kit.Catalogue;

namespace Foamline.Library.Tests.Kit.Catalogue;

public class KorLogViewerInvokerTests : EngineTest
{
    private sealed class CountingInvoker : KorLogViewerInvoker
    {
        public int Destructions { get; private set; }

        /// <summary>
        /// Counts the destroy callbacks, which shows that with both flags set the remover is still
        /// destroyed only once.
        /// </summary>
        protected override void OnDestroy() => Destructions++;
    }

    private static (GameObject Viewer, CountingInvoker Invoker) Create(bool onAwake, bool onStart)
    {
        var viewer = new GameObject("log viewer");
        var holder = new GameObject("remover");
        // The holder is inactive before the component is added, so Awake waits for
        // SetActive(true); otherwise it would run before the flags and the viewer are set.
        holder.SetActive(false);
        var invoker = holder.AddComponent<CountingInvoker>();
        invoker.invokeOnAwake = onAwake;
        invoker.invokeOnStart = onStart;
        invoker.reporter = viewer;
        return (viewer, invoker);
    }

    [Fact]
    public void Defaults_remove_the_viewer_before_the_first_frame()
    {
        var viewer = new GameObject("log viewer");
        viewer.AddComponent<LogViewer>();
        var invoker = new GameObject("remover").AddComponent<KorLogViewerInvoker>();
        // Set after the component joined an active object, so the removal has to come with the
        // following step and not during AddComponent.
        invoker.reporter = viewer;

        Host.Step();

        Assert.False(viewer.IsAlive());
        Assert.False(invoker.IsAlive());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_viewer_and_the_remover_are_gone_after_the_first_frame(bool onAwake, bool onStart)
    {
        var (viewer, invoker) = Create(onAwake, onStart);

        invoker.GameObject.SetActive(true);
        Host.Step();

        Assert.False(viewer.IsAlive());
        Assert.False(invoker.GameObject.IsAlive());
        Assert.Equal(1, invoker.Destructions);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void With_both_flags_off_nothing_is_removed()
    {
        var (viewer, invoker) = Create(false, false);

        invoker.GameObject.SetActive(true);
        Host.StepFrames(2);

        Assert.True(viewer.IsAlive());
        Assert.True(invoker.IsAlive());
    }

    [Fact]
    public void Without_a_viewer_only_the_remover_goes()
    {
        // The reporter is left unset: the remover must accept that without an error and still
        // remove itself.
        var invoker = new GameObject("remover").AddComponent<KorLogViewerInvoker>();
        Host.Step();
        Assert.False(invoker.IsAlive());
        Assert.Empty(Host.Errors);
    }
}
