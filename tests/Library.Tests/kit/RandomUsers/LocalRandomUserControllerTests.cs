/*
 * Runs the coroutine that hands out random avatars from a local list, and checks when it picks,
 * how it stops and what it does with nothing to pick. The controller's coroutine is stepped frame
 * by frame through Host, so the pauses are game time and the counts are exact.
 */
using Foamline.Library.Kit.RandomUsers;

namespace Foamline.Library.Tests.Kit.RandomUsers;

public sealed class LocalRandomUserControllerTests : EngineTest
{
    private readonly KorLocalRandomUserController controller = new GameObject("avatars").AddComponent<KorLocalRandomUserController>();

    public LocalRandomUserControllerTests() =>
        controller.avatars = [.. "abc".Select(name => Sprite.FromPixels(name.ToString(), 1, 1, [0, 0, 0, 255]))];

    [Fact]
    public void The_first_avatar_comes_at_once_and_the_next_after_each_pause_until_cancelled_from_the_handler()
    {
        var picks = new List<(float At, Sprite Avatar)>();
        var routine = controller.StartCoroutine(controller.GetRandomUserPictureRoutine(avatar =>
        {
            picks.Add((Time.GameTime, avatar));
            if (picks.Count == 3) controller.IsGetRandomUserPictureRoutineCancelled = true;
        }, _ => Assert.Fail("no errors here"), 1.5f));

        // StartCoroutine runs the routine up to its first yield, so one pick is there before any
        // frame is stepped.
        Assert.Single(picks);
        // Picks fall near 0, 1.5 and 3 s; ten seconds would leave room for more, so a count of 3
        // shows that the flag stopped it.
        Host.StepSeconds(10f);

        Assert.Equal(3, picks.Count);
        Assert.Equal(0f, picks[0].At);
        // Each pause ends in the first frame at or after its end.
        Assert.All(picks.Zip(picks.Skip(1), (a, b) => b.At - a.At), gap => Assert.InRange(gap, 1.5f - 1E-4f, 1.5f + 1.5f / 60f));
        Assert.All(picks, p => Assert.Contains(p.Avatar, controller.avatars));
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Without_a_pause_it_picks_once_a_frame_instead_of_holding_up_the_frame()
    {
        var picks = 0;
        controller.StartCoroutine(controller.GetRandomUserPictureRoutine(_ => picks++, null, -1f));
        Host.StepFrames(5);
        // One pick at the start and one in each of the 5 frames.
        Assert.Equal(6, picks);

        // Starting a routine clears the flag that stopped the previous one.
        controller.IsGetRandomUserPictureRoutineCancelled = true;
        // The old routine must see the flag in this step, before the next start clears it;
        // otherwise both would go on picking.
        Host.Step();
        Assert.Equal(6, picks);
        controller.StartCoroutine(controller.GetRandomUserPictureRoutine(_ => picks++, null, -1f));
        Assert.Equal(7, picks);
    }

    [Fact]
    public void An_empty_list_is_logged_and_ends_the_routine()
    {
        // Without this declaration the logged error would fail the test in EngineTest.Dispose.
        ExpectError("has no avatars to choose from");
        controller.avatars.Clear();
        var routine = controller.StartCoroutine(controller.GetRandomUserPictureRoutine(_ => Assert.Fail("nothing to pick"), null, 1f));
        Assert.False(routine.IsRunning);
        Assert.Contains(Host.Errors, entry => entry.Message.Contains("no avatars"));
    }
}
