/*
 * Checks how an EngineTest ends, given the errors raised or declared while it ran. A case builds a
 * ProbeTest, declares expected errors, steps the host or logs messages, then calls Dispose itself,
 * because the verdict is thrown from there.
 */
namespace Foamline.Engine.Tests.Hosting;

// Not an engine test itself: each case runs a test of its own to the end and looks at how it ended.
public sealed class TestHostTests
{
    [Fact]
    public void An_exception_a_frame_swallowed_fails_the_test_with_the_exception_and_its_object()
    {
        var test = new ProbeTest();
        new GameObject("Camera").AddComponent<LostTarget>();
        // No object is named "Target", so Update throws in this frame; Step still returns, and the
        // exception surfaces only from Dispose.
        test.Step();

        var failure = Assert.ThrowsAny<Exception>(test.Dispose);

        Assert.Contains("NullReferenceException", failure.Message);
        Assert.Contains(nameof(LostTarget), failure.Message);
        Assert.Contains("'Camera'", failure.Message);
    }

    /// <summary>
    /// A declared part matches by substring, so "row 3" covers "bad data in row 3"; a null failure
    /// means Dispose must not throw.
    /// </summary>
    [Theory]
    [InlineData(new[] { "bad data" }, new string[0], "unexpected Error: bad data")]
    [InlineData(new[] { "bad data in row 3" }, new[] { "row 3" }, null)]
    [InlineData(new[] { "bad data", "row 3" }, new[] { "bad data", "row 3" }, null)]
    [InlineData(new[] { "bad data", "worse data" }, new[] { "bad data" }, "unexpected Error: worse data")]
    [InlineData(new string[0], new[] { "bad data" }, "expected an error containing \"bad data\"")]
    public void Only_the_errors_a_test_declares_let_it_pass_and_each_declared_one_must_come(string[] logged, string[] declared, string? failure)
    {
        var test = new ProbeTest();
        foreach (var part in declared) test.Expect(part);
        foreach (var message in logged) Debug.LogError(message);

        var thrown = Record.Exception(test.Dispose);

        if (failure is null) Assert.Null(thrown);
        else Assert.Contains(failure, Assert.IsType<InvalidOperationException>(thrown).Message);
    }

    [Fact]
    public void Warnings_and_information_lines_do_not_fail_a_test()
    {
        var test = new ProbeTest();
        Debug.LogWarning("odd");
        Debug.Log("fine");

        test.Dispose();
    }

    /// <summary>
    /// Opens ExpectError and Host to the cases, which do not derive from EngineTest themselves.
    /// </summary>
    private sealed class ProbeTest : EngineTest
    {
        public void Expect(string messagePart) => ExpectError(messagePart);

        public void Step() => Host.Step();
    }

    private sealed class LostTarget : Behaviour
    {
        protected internal override void Update() => Transform.LookAt(GameObject.Find("Target")!.Transform);
    }
}
