/*
 * Starts the app in two ways: inside the test process through GameRun, where the results are read
 * back from files under Root, and as a child process through AppProcess, where the display
 * variables, the exit code and the error output matter. The two display tests first pick a number
 * nobody holds, put a server there that must turn the app away, and take it down in a finally
 * block. The audio test skips the app's run and opens AudioSetup directly, looking at the static
 * Sound.Sink.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Foamline.App;
using Foamline.App.Tests.Robustness;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests;

/// <summary>The app run from its command line, as a player's first start and the one after it, and on displays
/// that answer but cannot be used.</summary>
public sealed class StartUpTests : AppRunTest
{
    /// <summary>
    /// The data directory is Root itself, so a second call within one test starts from the
    /// prefs.json that the first one left.
    /// </summary>
    private JObject Run()
    {
        var summary = Path.Combine(Root, "summary.json");
        var exitCode = new GameRun(CommandLine.Parse(["--headless", "--frames", "120", "--data-dir", Root, "--summary", summary])).Execute();
        Assert.Equal(0, exitCode);
        return JObject.Parse(File.ReadAllText(summary));
    }

    /// <summary>
    /// Parses the file anew at each access, so an edit must be made on one object held in a local
    /// and then written back to disk.
    /// </summary>
    private JObject Prefs => JObject.Parse(File.ReadAllText(Path.Combine(Root, "prefs.json")));

    [Fact]
    public void A_fresh_start_stores_the_first_progress_and_user_records_and_reports_no_error()
    {
        var summary = Run();

        // Each record is JSON text held as a string inside the prefs entry, so this compares exact
        // text: key order and spacing count too.
        Assert.Equal("""{"CurrentLevelIndex":0,"FakeLevelIndex":0}""", (string?)Prefs["LevelInfo"]?["string"]);
        Assert.Equal("""{"UserName":"You"}""", (string?)Prefs["UserInfo"]?["string"]);
        Assert.Equal(0, (int)summary["errorsLogged"]!);
        Assert.Contains("\"call\":\"Initialize\"", File.ReadAllText(Path.Combine(Root, "analytics.jsonl")));
    }

    [Fact]
    public void The_next_start_loads_the_saved_progress_and_keeps_it()
    {
        Run();
        // The first run has to come before this, as it creates the file that is edited here.
        var prefs = Prefs;
        prefs["LevelInfo"]!["string"] = """{"CurrentLevelIndex":3,"FakeLevelIndex":8}""";
        prefs["UserInfo"]!["string"] = """{"UserName":"Ada"}""";
        File.WriteAllText(Path.Combine(Root, "prefs.json"), prefs.ToString());

        var summary = Run();

        // Neither index is the 0 of a fresh start, so a run that ignored the save and stored its
        // defaults would fail here.
        Assert.Equal("""{"CurrentLevelIndex":3,"FakeLevelIndex":8}""", (string?)Prefs["LevelInfo"]?["string"]);
        Assert.Equal("""{"UserName":"Ada"}""", (string?)Prefs["UserInfo"]?["string"]);
        Assert.Equal(0, (int)summary["errorsLogged"]!);
    }

    [Fact]
    public void An_X_server_that_refuses_our_authorisation_exits_with_code_1_saying_so()
    {
        // Without Linux or an installed Xvfb the test returns at once and passes with nothing
        // checked.
        if (!OperatingSystem.IsLinux() || FindOnPath("Xvfb") is not { } xvfb) return;
        var number = FreeDisplayNumber();
        var serverCookies = Path.Combine(Root, "server-cookies");
        var emptyCookies = Path.Combine(Root, "empty-cookies");
        Directory.CreateDirectory(Root);
        File.WriteAllBytes(serverCookies, CookieEntry(number));
        // XAUTHORITY points at this file, so the app finds no cookie to offer although the server
        // demands the one in its own file.
        File.WriteAllBytes(emptyCookies, []);
        using var server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -auth {serverCookies} -nolisten tcp") { RedirectStandardError = true, UseShellExecute = false })!;
        try
        {
            // The socket file appears once the server is up; an app started earlier would find no
            // display at all and fail for another reason.
            Assert.True(SpinWait.SpinUntil(() => File.Exists($"/tmp/.X11-unix/X{number}"), TimeSpan.FromSeconds(10)), "Xvfb did not start");

            var (exitCode, _, errors) = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = $":{number}", ["XAUTHORITY"] = emptyCookies }, "--frames", "5", "--data-dir", Root);

            Assert.True(exitCode == 1, $"exit code {exitCode}, printed: {errors}");
            Assert.Contains($"The X server at :{number} refused the connection: authorisation", errors);
            Assert.Contains("--headless", errors);
        }
        finally
        {
            // Xvfb does not end by itself, so it is killed even when an assertion above has
            // failed.
            server.Kill();
            server.WaitForExit();
        }
    }

    [Fact]
    public void A_listener_that_is_no_X_server_exits_with_code_1_saying_so()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Display :N over TCP is port 6000 + N; the first free one from :198 on poses as a display.
        var (listener, number) = Enumerable.Range(198, 40).Select(TryListen).First(pair => pair.Listener is not null);
        // Ends a wait in the task below if the app never connects or sends fewer than 12 bytes.
        using var stop = new CancellationTokenSource();
        // Runs beside the test, because AppProcess.Run returns only with the app's exit code, and
        // the app needs its answer before that.
        var answering = Task.Run(async () =>
        {
            using var client = await listener!.AcceptTcpClientAsync(stop.Token);
            var stream = client.GetStream();
            // The client speaks first: its 12-byte setup request.
            await stream.ReadExactlyAsync(new byte[12], stop.Token);
            // The reply of an X server begins with byte 0, 1 or 2; this one begins with 'H', which
            // is 72.
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 400 Bad Request\r\n\r\n"), stop.Token);
        });
        try
        {
            var (exitCode, _, errors) = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = $"127.0.0.1:{number}" }, "--frames", "5", "--data-dir", Root);

            Assert.True(exitCode == 1, $"exit code {exitCode}, printed: {errors}");
            Assert.Contains($"The display '127.0.0.1:{number}' is not an X server", errors);
            Assert.Contains("--headless", errors);
        }
        finally
        {
            stop.Cancel();
            listener!.Stop();
        }
    }

    /// <summary>
    /// Starting the listener is itself the test for a free port: number 198 tries port 6198, and a
    /// taken one gives a null listener. The caller's lazy Select stops at the first success, so no
    /// further port is opened, and the caller must stop the listener it gets.
    /// </summary>
    private static (TcpListener? Listener, int Number) TryListen(int number)
    {
        var listener = new TcpListener(IPAddress.Loopback, 6000 + number);
        try
        {
            listener.Start();
            return (listener, number);
        }
        catch (SocketException)
        {
            return (null, number);
        }
    }

    /// <summary>
    /// Looks at 170 to 229 and wants neither a socket nor a lock file, since either can mark a
    /// number as taken; First throws if none is left.
    /// </summary>
    private static int FreeDisplayNumber() => Enumerable.Range(170, 60).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

    /// <summary>One Xauthority entry: a random MIT cookie for display <paramref name="number"/> on any host.</summary>
    private static byte[] CookieEntry(int number)
    {
        // The entry is a two-byte family followed by four fields in fixed order: address, display
        // number, cookie name and cookie.
        var entry = new MemoryStream();
        void Field(byte[] bytes)
        {
            // The length goes first, high byte first: the 18 characters of the cookie name give
            // 0x00 0x12.
            entry.Write([(byte)(bytes.Length >> 8), (byte)bytes.Length]);
            entry.Write(bytes);
        }
        // Family 0xFFFF matches any host, which is why the address field after it is empty.
        entry.Write([0xFF, 0xFF]);
        Field([]);
        Field(Encoding.ASCII.GetBytes(number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Field(Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"));
        // A Guid has 16 bytes, the length of a MIT cookie.
        Field(Guid.NewGuid().ToByteArray());
        return entry.ToArray();
    }

    /// <summary>
    /// Splits at ':' as Unix does, so it is called only after the check for Linux; null means that
    /// no folder of PATH holds the program.
    /// </summary>
    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(folder => Path.Combine(folder, program)).FirstOrDefault(File.Exists);

    [Fact]
    public void Sound_muted_opens_no_device_and_a_machine_without_one_runs_silent_without_an_exception()
    {
        using (AudioSetup.Open(new AppOptions { Mute = true, DataDirectory = Root }))
        {
            Assert.Null(Engine.Audio.Sound.Sink);
        }
        // On a machine without a sound card or server this opens nothing and says so once; with one, it opens it.
        var exception = Record.Exception(() => AudioSetup.Open(new AppOptions { DataDirectory = Root }).Dispose());
        Assert.Null(exception);
        // Read after Dispose, so it holds with a sound device as well as without one.
        Assert.Null(Engine.Audio.Sound.Sink);
    }
}
