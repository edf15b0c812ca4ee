/*
 * Serves canned HTTP answers to tests from inside the test process. The constructor starts a
 * background loop that accepts requests and gives each its own task, which counts the hit, looks
 * up the handler for the path and runs it. Tests add routes while the loop is running, so the
 * route and hit tables share one lock. Disposing cancels waiting handlers and ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Foamline.Library.Tests.Kit.RandomUsers;

/// <summary>An HTTP server on a free loopback port that answers each path with the handler a test gives it,
/// and counts the requests per path.</summary>
internal sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> routes = [];
    private readonly Dictionary<string, int> hits = [];
    private readonly CancellationTokenSource stopping = new();

    public LocalWebServer()
    {
        BaseAddress = $"http://127.0.0.1:{FreePort()}";
        listener.Prefixes.Add(BaseAddress + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string BaseAddress { get; }

    /// <summary>
    /// Handlers that stall on purpose can wait on this token, so they end when the server is
    /// disposed.
    /// </summary>
    public CancellationToken Stopping => stopping.Token;

    /// <summary>A base address where nothing listens.</summary>
    public static string Unreachable => $"http://127.0.0.1:{FreePort()}";

    /// <summary>
    /// Registering a path again replaces its handler. Returning the server lets calls be chained.
    /// </summary>
    public LocalWebServer On(string path, Func<HttpListenerResponse, Task> handler)
    {
        lock (routes) routes[path] = handler;
        return this;
    }

    public LocalWebServer On(string path, int status, byte[] body, bool chunked = false) => On(path, async response =>
    {
        response.StatusCode = status;
        // A chunked answer carries no Content-Length, so the client cannot know the size in
        // advance.
        if (chunked) response.SendChunked = true;
        else response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
    });

    public LocalWebServer On(string path, string json) => On(path, 200, Encoding.UTF8.GetBytes(json));

    public int Hits(string path)
    {
        lock (routes) return hits.GetValueOrDefault(path);
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is the normal way out
                // of the loop.
                return;
            }
            // Not awaited, so a slow handler does not hold up other requests.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        // Routes are matched on the decoded path without the query: a request for /a%20b?x=1 finds
        // "/a b".
        var path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath);
        Func<HttpListenerResponse, Task>? handler;
        lock (routes)
        {
            // Counted before the handler runs, and for paths without a route as well.
            hits[path] = hits.GetValueOrDefault(path) + 1;
            routes.TryGetValue(path, out handler);
        }
        try
        {
            if (handler is null) context.Response.StatusCode = 404;
            else await handler(context.Response);
            context.Response.Close();
        }
        catch (Exception exception) when (exception is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server is stopping.
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe lets go of it on return, so the
        // listener can take it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // Cancelling comes first so that stalled handlers wake up; the source is disposed last.
        stopping.Cancel();
        listener.Close();
        stopping.Dispose();
    }
}
