/*
 * Drives the REST client's picture coroutine against a local web server: a request to /api names a
 * picture, a second one fetches it, and the routine then waits and starts over. Run starts the
 * coroutine and records pictures and errors with their game time, and StepUntil steps frames until
 * enough of them have come. Replies take real time while pauses count game time, so gaps are
 * checked as ranges or lower bounds. The remaining tests cover which addresses the client accepts
 * and where it looks for its default one.
 */
using System.Diagnostics;
using Foamline.Library.Kit.RandomUsers;

namespace Foamline.Library.Tests.Kit.RandomUsers;

public sealed class RandomUserApiRestClientTests : EngineTest
{
    /// <summary>
    /// Four RGBA pixels of a 2 × 2 picture; the last has alpha 128, so a decoder that drops
    /// transparency is noticed.
    /// </summary>
    private static readonly byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128];

    /// <summary>
    /// xUnit builds a new instance for each test case, so routes, hit counts and both lists start
    /// empty.
    /// </summary>
    private readonly LocalWebServer server = new();
    private readonly Behaviour runner = new GameObject("runner").AddComponent<Runner>();
    private readonly List<(float At, Texture2D Picture)> pictures = [];
    private readonly List<(float At, string Error)> errors = [];

    /// <summary>
    /// With three dollar signs only triple braces interpolate, so the JSON's own single and double
    /// braces stay as text.
    /// </summary>
    private string UserReply(string picturePath) =>
        $$$"""{"results":[{"gender":"female","name":{"first":"Ada"},"picture":{"large":"{{{server.BaseAddress}}}{{{picturePath}}}","thumbnail":"x"}}],"info":{"seed":"f00"}}""";

    [Fact]
    public void The_first_picture_comes_without_a_pause_and_the_next_after_the_wait()
    {
        // The reply holds the escaped path, the server is given the unescaped one, and the
        // picture's name is expected to be the unescaped last segment.
        server.On("/api", UserReply("/portraits/ada%20one.png")).On("/portraits/ada one.png", 200, TinyPng.Encode(2, 2, pixels));
        var client = new KorRandomUserApiRestClient(server.BaseAddress);
        Run(client, 3f);

        Assert.True(StepUntil(() => pictures.Count == 2), string.Join("; ", errors));
        Assert.Empty(errors);
        Assert.InRange(pictures[0].At, 0f, 1.5f);
        // The gap is the 3 s pause plus the time of the next two requests. A frame adds 1/60 s of
        // game time for 2 ms or more of real time, so 0.1 s of waiting for replies can count as
        // about 0.8 s.
        Assert.InRange(pictures[1].At - pictures[0].At, 3f, 4.5f);
        var picture = pictures[0].Picture;
        Assert.Equal((2, 2, "ada one.png"), (picture.Width, picture.Height, picture.Name));
        Assert.Equal(pixels, picture.Pixels);
    }

    [Fact]
    public void Cancelling_inside_the_handler_ends_the_routine_after_that_picture()
    {
        server.On("/api", UserReply("/p.png")).On("/p.png", 200, TinyPng.Encode(2, 2, pixels));
        var client = new KorRandomUserApiRestClient(server.BaseAddress);
        var routine = runner.StartCoroutine(client.GetRandomUserPictureRoutine(picture =>
        {
            pictures.Add((Time.GameTime, picture));
            client.IsGetRandomUserPictureRoutineCancelled = true;
        }, error => errors.Add((Time.GameTime, error)), 0.5f));

        Assert.True(StepUntil(() => !routine.IsRunning));
        // Six times the pause of 0.5 s: a routine still alive would have asked /api again.
        Host.StepSeconds(3f);
        Assert.Single(pictures);
        Assert.Equal(1, server.Hits("/api"));
    }

    /// <summary>
    /// Pairs the failure that the test sets up with a part of the message that must be reported.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "status", "HTTP 500" },
        { "silence", "No reply from" },
        { "declared size", "larger than 1000 bytes" },
        { "chunked size", "larger than 1000 bytes" },
        { "no users", "holds no users" },
        { "broken picture", "could not be decoded" },
        { "missing picture", "HTTP 404" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_round_is_reported_and_tried_again_after_the_pause(string failure, string reported)
    {
        // Leading spaces are valid JSON, so the reply is refused for its size alone: over 5000
        // bytes against a limit of 1000.
        var oversized = new string(' ', 5000) + UserReply("/p.png");
        // The discard is there because a switch expression must yield a value. The silent route
        // holds its reply until the server stops, so only the client's timeout can end that round.
        _ = failure switch
        {
            "status" => server.On("/api", 500, "{}"u8.ToArray()),
            "silence" => server.On("/api", _ => Task.Delay(Timeout.Infinite, server.Stopping)),
            "declared size" => server.On("/api", 200, System.Text.Encoding.UTF8.GetBytes(oversized)),
            "chunked size" => server.On("/api", 200, System.Text.Encoding.UTF8.GetBytes(oversized), chunked: true),
            "no users" => server.On("/api", """{"results":[]}"""),
            "broken picture" => server.On("/api", UserReply("/p.png")).On("/p.png", 200, "not a picture"u8.ToArray()),
            _ => server.On("/api", UserReply("/gone.png")),
        };
        // The timeout runs in real time: three silent rounds take about 0.9 s, well within the 20
        // s that StepUntil allows.
        var client = new KorRandomUserApiRestClient(server.BaseAddress) { RequestTimeout = TimeSpan.FromSeconds(0.3), MaxReplyBytes = 1000 };
        Run(client, 1f);

        Assert.True(StepUntil(() => errors.Count == 3));
        Assert.Empty(pictures);
        Assert.All(errors, e => Assert.Contains(reported, e.Error));
        // Only a lower bound, since the time a round spends on its requests is added to the pause.
        Assert.All(errors.Zip(errors.Skip(1), (a, b) => b.At - a.At), gap => Assert.True(gap >= 1f, $"retried after {gap} s"));
    }

    /// <summary>192.0.2.2 is an address kept for documentation: nothing answers there.</summary>
    [Theory]
    [InlineData("a redirect to plain HTTP elsewhere", "redirect", "http://192.0.2.2:9/api", "/api redirects to http://192.0.2.2:9/api, which is not HTTPS")]
    [InlineData("a picture on plain HTTP elsewhere", "picture", "http://192.0.2.2:9/p.png", "puts the user's picture at http://192.0.2.2:9/p.png, which is not HTTPS")]
    [InlineData("a redirect on this machine", "redirect", "/users", null)]
    public void Plain_http_is_followed_only_from_this_machine_to_this_machine(string sending, string how, string target, string? refusal)
    {
        server.On("/p.png", 200, TinyPng.Encode(2, 2, pixels)).On("/users", UserReply("/p.png"));
        // The picture case takes the reply for an empty path, whose picture address is just the
        // base address, and replaces that whole address with the target.
        if (how == "redirect") server.On("/api", response =>
        {
            response.StatusCode = 302;
            response.RedirectLocation = target;
            return Task.CompletedTask;
        });
        else server.On("/api", UserReply("").Replace(server.BaseAddress, target, StringComparison.Ordinal));
        var client = new KorRandomUserApiRestClient(server.BaseAddress) { RequestTimeout = TimeSpan.FromSeconds(0.5) };
        Run(client, 1f);

        // Waits for either outcome, so a wrong one fails at the asserts below and not by running
        // out of time.
        Assert.True(StepUntil(() => errors.Count + pictures.Count > 0), sending);
        // No refusal expected: something has arrived and it is no error, so it was a picture.
        if (refusal is null)
        {
            Assert.Empty(errors);
            return;
        }
        Assert.Empty(pictures);
        Assert.Contains(refusal, errors[0].Error);
    }

    [Fact]
    public void With_the_service_down_errors_come_about_every_pause_and_pictures_never()
    {
        Run(new KorRandomUserApiRestClient(LocalWebServer.Unreachable), 2f);

        Assert.True(StepUntil(() => errors.Count == 4));
        Assert.Empty(pictures);
        // The 2 s pause plus the failed attempt, which may take up to 0.5 s of game time, or 30
        // frames.
        Assert.All(errors.Zip(errors.Skip(1), (a, b) => b.At - a.At), gap => Assert.InRange(gap, 2f, 2.5f));
    }

    [Fact]
    public void Disposing_a_routine_that_waits_for_a_reply_ends_it_quietly()
    {
        server.On("/api", _ => Task.Delay(Timeout.Infinite, server.Stopping));
        var routine = new KorRandomUserApiRestClient(server.BaseAddress).GetRandomUserPictureRoutine(
            picture => pictures.Add((0f, picture)), error => errors.Add((0f, error)), 1f);
        // The routine is moved by hand, without a runner or frames: the first MoveNext sends the
        // request and yields while the reply is pending.
        Assert.True(routine.MoveNext());
        // Makes sure the request has reached the server, so that Dispose meets a pending reply and
        // not an unsent request.
        Assert.True(SpinUntil(() => server.Hits("/api") == 1));

        ((IDisposable)routine).Dispose();
        Assert.False(routine.MoveNext());
        Assert.Empty(errors);
        Assert.Empty(pictures);
    }

    /// <summary>
    /// Outer spaces and a final slash are dropped, a path such as /v2 is kept, and /api is
    /// appended. A null url marks an address that the constructor must refuse: plain HTTP to
    /// another host, no scheme, or a scheme other than HTTP.
    /// </summary>
    [Theory]
    [InlineData("https://users.example/", "https://users.example/api")]
    [InlineData(" https://users.example/v2 ", "https://users.example/v2/api")]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080/api")]
    [InlineData("http://users.example", null)]
    [InlineData("users.example", null)]
    [InlineData("file:///etc/passwd", null)]
    public void The_service_address_must_be_https_except_on_this_machine(string host, string? url)
    {
        if (url is null) Assert.Throws<ArgumentException>(() => new KorRandomUserApiRestClient(host));
        else Assert.Equal(url, new KorRandomUserApiRestClient(host).Url);
    }

    [Fact]
    public void The_address_comes_from_the_environment_then_the_data_directorys_file_then_the_default()
    {
        // The variable belongs to the whole process, so its value is kept here and put back in the
        // finally block, also when an assert fails.
        var previous = Environment.GetEnvironmentVariable(KorRandomUserApiSettings.HostVariable);
        try
        {
            Environment.SetEnvironmentVariable(KorRandomUserApiSettings.HostVariable, null);
            Application.PersistentDataPath = CreateTemporaryDirectory();
            // The directory is new and empty and the variable unset, so only the default is left.
            Assert.Equal("https://randomuser.me/api", new KorRandomUserApiRestClient().Url);

            File.WriteAllText(Path.Combine(Application.PersistentDataPath, KorRandomUserApiSettings.FileName), """{ "host": "https://file.example" }""");
            Assert.Equal("https://file.example/api", new KorRandomUserApiRestClient().Url);

            // The file stays in place, which shows that the variable wins over it.
            Environment.SetEnvironmentVariable(KorRandomUserApiSettings.HostVariable, "https://env.example");
            Assert.Equal("https://env.example/api", new KorRandomUserApiRestClient().Url);

            Environment.SetEnvironmentVariable(KorRandomUserApiSettings.HostVariable, null);
            // Broken JSON must not stop the client: it falls back to the default and logs a
            // warning that names the file.
            File.WriteAllText(Path.Combine(Application.PersistentDataPath, KorRandomUserApiSettings.FileName), "{ host: ");
            Assert.Equal("https://randomuser.me/api", new KorRandomUserApiRestClient().Url);
            Assert.Contains(Host.Logs, entry => entry.Type == LogType.Warning && entry.Message.Contains(KorRandomUserApiSettings.FileName));

            // A pipe of that name would keep a reader waiting for a writer that may never come.
            var settings = Path.Combine(Application.PersistentDataPath, KorRandomUserApiSettings.FileName);
            // mkfifo fails on a path that exists, so the file has to go first.
            File.Delete(settings);
            if (!OperatingSystem.IsLinux()) return;
            using (var mkfifo = Process.Start("mkfifo", [settings])) mkfifo.WaitForExit();
            Assert.Equal("https://randomuser.me/api", new KorRandomUserApiRestClient().Url);
            Assert.Contains(Host.Logs, entry => entry.Type == LogType.Warning && entry.Message.Contains("is not a regular file"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(KorRandomUserApiSettings.HostVariable, previous);
        }
    }

    public override void Dispose()
    {
        // Comes first because base.Dispose throws when the world logged an undeclared error, which
        // would leave the server running.
        server.Dispose();
        base.Dispose();
    }

    private void Run(KorRandomUserApiRestClient client, float waitSeconds) =>
        runner.StartCoroutine(client.GetRandomUserPictureRoutine(
            picture => pictures.Add((Time.GameTime, picture)), error => errors.Add((Time.GameTime, error)), waitSeconds));

    /// <summary>Steps frames, giving the server real time between them, until the condition holds.</summary>
    private bool StepUntil(Func<bool> condition)
    {
        // Real time, not game time: a condition that never holds ends in false after 20 s, which
        // the callers assert on.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) return false;
            Host.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>
    /// An empty component, needed only as an owner on which to start coroutines.
    /// </summary>
    private sealed class Runner : Behaviour;

    /// <summary>
    /// Waits without stepping frames, for the test that moves its routine by hand.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10));
}
