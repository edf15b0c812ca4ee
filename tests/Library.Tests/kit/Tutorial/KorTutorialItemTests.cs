/*
 * Checks a tutorial step component through its public surface: the start and completion calls its
 * handler receives, and the lookup of an identifier on the same object.
 */
using Foamline.Library.Kit.Tutorial;

namespace Foamline.Library.Tests.Kit.Tutorial;

public class KorTutorialItemTests : EngineTest
{
    private sealed class JournalHandler : KorTutorialItemHandlerBase
    {
        public List<string> Journal { get; } = [];

        /// <summary>
        /// Reads the item's state inside the callback, so the journal also proves the flag is
        /// already set when the handler is told.
        /// </summary>
        protected override void WhenStarted() => Journal.Add($"started running={TutorialItem!.IsRunning}");

        protected override void WhenCompleted() => Journal.Add($"completed done={TutorialItem!.IsCompleted}");
    }

    [Fact]
    public void A_handler_hears_its_step_start_and_complete_until_it_is_destroyed()
    {
        var step = new GameObject("Step");
        var item = step.AddComponent<KorTutorialItem>();
        var handler = step.AddComponent<JournalHandler>();
        Host.Step();

        item.Execute();
        item.Complete();
        // Destruction needs the following step to take effect; the second Execute then restarts
        // the item, clearing IsCompleted, with no new journal entry.
        Object.Destroy(handler);
        Host.Step();
        item.Execute();

        Assert.Equal(["started running=True", "completed done=True"], handler.Journal);
        Assert.True(item.IsRunning);
        Assert.False(item.IsCompleted);
    }

    [Fact]
    public void The_identifier_on_the_step_object_is_found_on_first_use_and_kept()
    {
        var step = new GameObject("Step");
        var item = step.AddComponent<KorTutorialItem>();
        Assert.Null(item.Identifier);

        var identifier = step.AddComponent<KorTutorialItemIdentifier>();
        Assert.Same(identifier, item.Identifier);
        // The replacement exists before the first is destroyed, so the lookup must drop a cached
        // identifier that has died.
        step.AddComponent<KorTutorialItemIdentifier>();
        Object.DestroyImmediate(identifier);
        Assert.NotSame(identifier, item.Identifier);
    }
}
