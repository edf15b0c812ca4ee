using System.Collections;
using System.Globalization;
using System.Net;
using System.Text;
using Newtonsoft.Json;
using StbImageSharp;

namespace Foamline.Library.Kit.RandomUsers;

/// <summary>Downloads random profile pictures from the random-user web service, again and again at a chosen
/// pace, until cancelled. Failures go to the caller's error handler and the round is tried again after the
/// pause. Every request ends within <see cref="RequestTimeout"/> and is released once answered, or when the
/// routine is disposed while it waits.</summary>
public class KorRandomUserApiRestClient
{
    private const string ApiPath = "/api";

    private const int MaxRedirects = 5;

    // One client for the process: connections are pooled, and renewed now and then so that address changes are seen.
    // Redirects are followed here rather than by the handler, which would follow plain HTTP anywhere.
    private static readonly HttpClient http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>A client of the service that the settings name (<see cref="KorRandomUserApiSettings"/>).</summary>
    public KorRandomUserApiRestClient() : this(KorRandomUserApiSettings.ResolveHost())
    {
    }

    /// <summary>A client of the service at <paramref name="host"/>: an HTTPS base address (plain HTTP only on this machine).</summary>
    public KorRandomUserApiRestClient(string host) => Url = CheckedHost(host) + ApiPath;

    /// <summary>The service's address: its base address followed by "/api".</summary>
    public string Url { get; }

    /// <summary>Set to stop the picture routines of this client; starting a routine clears it.</summary>
    public bool IsGetRandomUserPictureRoutineCancelled { get; set; }

    /// <summary>How long one request may take, reply body included.</summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest service reply read.</summary>
    public int MaxReplyBytes { get; set; } = 1 << 20;

    /// <summary>The largest picture downloaded.</summary>
    public int MaxPictureBytes { get; set; } = 8 << 20;

    /// <summary>The widest and tallest picture decoded.</summary>
    public int MaxPictureSide { get; set; } = 4096;

    /// <summary>A routine for the caller to run: a random user's picture to <paramref name="onGet"/> as soon as
    /// it is downloaded, then another after every <paramref name="waitSeconds"/> of game time (−1: no pause),
    /// until cancelled. Errors go to <paramref name="onError"/>, when given.</summary>
    public IEnumerator GetRandomUserPictureRoutine(Action<Texture2D> onGet, Action<string>? onError, float waitSeconds)
    {
        ArgumentNullException.ThrowIfNull(onGet);
        IsGetRandomUserPictureRoutineCancelled = false;
        // Disposing the routine runs the finally blocks of its iterator: this cancels the request in flight.
        using var lifetime = new CancellationTokenSource();
        try
        {
            for (var round = 0; ; round++)
            {
                if (round > 0 && waitSeconds != -1f) yield return new WaitForSeconds(waitSeconds);
                if (IsGetRandomUserPictureRoutineCancelled) yield break;

                var reply = FetchAsync(new Uri(Url), MaxReplyBytes, lifetime.Token);
                do yield return null; while (!reply.IsCompleted);
                if (Failed(reply.Result, onError) || PictureAddress(reply.Result.Body!, onError) is not { } address) continue;

                var picture = FetchAsync(address, MaxPictureBytes, lifetime.Token);
                do yield return null; while (!picture.IsCompleted);
                if (Failed(picture.Result, onError)) continue;
                if (IsGetRandomUserPictureRoutineCancelled) yield break;
                if (Decode(picture.Result.Body!, address, onError) is not { } texture) continue;

                onGet(texture);
                if (IsGetRandomUserPictureRoutineCancelled) yield break;
            }
        }
        finally
        {
            lifetime.Cancel();
        }
    }

    private static string CheckedHost(string host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var trimmed = host.Trim().TrimEnd('/');
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) || !MayGo(uri, uri))
        {
            throw new ArgumentException(
                $"The random-user service's address \"{host}\" is not an HTTPS base address (see {KorRandomUserApiSettings.HostVariable}).", nameof(host));
        }
        return trimmed;
    }

    /// <summary>Whether a request that <paramref name="from"/> led to may go to <paramref name="to"/>: HTTPS, or plain
    /// HTTP from this machine to this machine (tests and local servers); nowhere else does plain HTTP keep its contents private.</summary>
    private static bool MayGo(Uri from, Uri to) =>
        to.Scheme == Uri.UriSchemeHttps || (to.Scheme == Uri.UriSchemeHttp && to.IsLoopback && from.IsLoopback);

    /// <summary>The body of a GET, or why there is none. The request and its response are released before the task ends.</summary>
    private async Task<Reply> FetchAsync(Uri address, int maxBytes, CancellationToken lifetime)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        deadline.CancelAfter(RequestTimeout);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, address);
                using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                if (RedirectTarget(response, address) is not { } target) return await ReadAsync(response, address, maxBytes, deadline.Token).ConfigureAwait(false);
                if (!MayGo(address, target)) return Reply.Error($"{address} redirects to {target}, which is not HTTPS (plain HTTP only from and to this machine)");
                if (redirects == MaxRedirects) return Reply.Error($"{address} redirects more than {MaxRedirects} times");
                address = target;
            }
        }
        catch (OperationCanceledException) when (!lifetime.IsCancellationRequested)
        {
            return Reply.Error($"No reply from {address} within {RequestTimeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (OperationCanceledException)
        {
            return Reply.Error("The picture routine was disposed");
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            return Reply.Error($"{exception.Message} ({address})");
        }
    }

    /// <summary>Where a redirect sends the request, its relative location resolved; null for any other response.</summary>
    private static Uri? RedirectTarget(HttpResponseMessage response, Uri address) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308 && response.Headers.Location is { } location
            ? location.IsAbsoluteUri ? location : new Uri(address, location)
            : null;

    /// <summary>The body of a final response, or why there is none.</summary>
    private static async Task<Reply> ReadAsync(HttpResponseMessage response, Uri address, int maxBytes, CancellationToken cancellation)
    {
        if (!response.IsSuccessStatusCode) return Reply.Error($"HTTP {(int)response.StatusCode} {response.ReasonPhrase} from {address}");
        if (response.Content.Headers.ContentLength > maxBytes) return TooLarge(address, maxBytes);
        await using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var bytes = await ReadAtMostAsync(body, maxBytes, cancellation).ConfigureAwait(false);
        return bytes is null ? TooLarge(address, maxBytes) : new Reply(bytes, null);
    }

    /// <summary>The whole stream, or null when it holds more than <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadAtMostAsync(Stream body, int maxBytes, CancellationToken cancellation)
    {
        using var collected = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(buffer, cancellation).ConfigureAwait(false)) > 0)
        {
            if (collected.Length + read > maxBytes) return null;
            collected.Write(buffer, 0, read);
        }
        return collected.ToArray();
    }

    private static Reply TooLarge(Uri address, int maxBytes) =>
        Reply.Error($"The reply from {address} is larger than {maxBytes.ToString(CultureInfo.InvariantCulture)} bytes");

    private static bool Failed(Reply reply, Action<string>? onError)
    {
        if (reply.Problem is null) return false;
        onError?.Invoke(reply.Problem);
        return true;
    }

    /// <summary>The first user's large picture, or null (reported) when the reply has none.</summary>
    private Uri? PictureAddress(byte[] body, Action<string>? onError)
    {
        string problem;
        try
        {
            var response = JsonConvert.DeserializeObject<KorRandomUserApiResponse>(Encoding.UTF8.GetString(body));
            var large = response?.Results?.FirstOrDefault()?.Picture?.Large;
            var hasAddress = Uri.TryCreate(large, UriKind.Absolute, out var address) && address.Scheme is "https" or "http";
            if (hasAddress && MayGo(new Uri(Url), address!)) return address;
            problem = response?.Results is not { Count: > 0 }
                ? $"The reply from {Url} holds no users"
                : hasAddress
                    ? $"The reply from {Url} puts the user's picture at {address}, which is not HTTPS (plain HTTP only from and to this machine)"
                    : $"The reply from {Url} gives no web address for the user's large picture";
        }
        catch (JsonException exception)
        {
            problem = $"The reply from {Url} is not the expected JSON: {exception.Message}";
        }
        onError?.Invoke(problem);
        return null;
    }

    /// <summary>The picture (PNG or JPEG) as a texture, or null (reported) when it is not one.</summary>
    private Texture2D? Decode(byte[] body, Uri address, Action<string>? onError)
    {
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(body, writable: false));
            if (info is { } size && (size.Width > MaxPictureSide || size.Height > MaxPictureSide))
            {
                onError?.Invoke($"The picture at {address} is {size.Width}×{size.Height} pixels, more than {MaxPictureSide} on a side");
                return null;
            }
            var image = ImageResult.FromMemory(body, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(image.Width, image.Height, image.Data) { Name = WebUtility.UrlDecode(address.Segments[^1]) };
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            onError?.Invoke($"The picture at {address} could not be decoded: {exception.Message}");
            return null;
        }
    }

    /// <summary>A reply's body, or the problem that left it without one.</summary>
    private readonly record struct Reply(byte[]? Body, string? Problem)
    {
        public static Reply Error(string problem) => new(null, problem);
    }
}
