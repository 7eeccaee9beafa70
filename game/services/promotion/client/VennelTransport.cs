using System.Globalization;
using System.Net;

namespace Game.Services.Promotion.Client;

/// <summary>
/// The promotion library's HTTP, the transport of the running game: one shared client with the
/// system's certificate checks, a time-out on every request, a cap on how much of a reply is read,
/// and no redirects followed. It never throws: every failure ends in an error text.
/// </summary>
public sealed class VennelTransport : IVennelTransport
{
    /// <summary>The one HTTP transport of the process (it pools connections).</summary>
    public static readonly VennelTransport Http = new();

    VennelTransport() { }

    /// <summary>The error text of a server that cannot be reached at all.</summary>
    public const string CannotConnect = "Cannot connect to destination host";
    public const string TimeoutText = "Request timeout";
    /// <summary>Replies larger than this are refused (the biggest media are a few megabytes).</summary>
    public const int MaxResponseBytes = 32 * 1024 * 1024;

    // One client for the process: it pools connections, and its handler keeps the default certificate validation.
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        // A redirect is an answer of its own, never followed: it could lead a signed request to any address.
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    }) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>A POST of the body bytes, with no headers of the library's own.</summary>
    public Task<VennelTransportResult> Post(string url, byte[] body, float timeoutSeconds, CancellationToken cancel)
    {
        var content = new ByteArrayContent(body ?? Array.Empty<byte>());
        // The server reads the raw bytes; no content type is claimed.
        content.Headers.ContentType = null;
        return Send(new HttpRequestMessage(HttpMethod.Post, url) { Content = content }, timeoutSeconds, cancel);
    }

    public Task<VennelTransportResult> Get(string url, float timeoutSeconds, CancellationToken cancel)
        => Send(new HttpRequestMessage(HttpMethod.Get, url), timeoutSeconds, cancel);

    /// <summary>Only https, or plain http to this machine, is fetched.</summary>
    public static bool IsFetchable(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && string.IsNullOrEmpty(uri.UserInfo)
           && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    static async Task<VennelTransportResult> Send(HttpRequestMessage request, float timeoutSeconds, CancellationToken cancel)
    {
        var result = new VennelTransportResult();
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(TimeSpan.FromSeconds(Math.Max(0.01, timeoutSeconds)));
        try
        {
            if (!IsFetchable(request.RequestUri?.ToString()))
            {
                result.Error = "Unsupported address";
                return result;
            }
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength is long length && length > MaxResponseBytes)
            {
                result.Error = "Reply too large: " + length.ToString(CultureInfo.InvariantCulture) + " bytes";
                return result;
            }
            int status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
            {
                result.Error = "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + ": a redirect" + (response.Headers.Location != null ? " to " + Log.Quote(response.Headers.Location.OriginalString) : "") + ", not followed";
                return result;
            }
            result.Bytes = await ReadCapped(response.Content, timeout.Token).ConfigureAwait(false);
            if (result.Bytes == null) result.Error = "Reply too large";
            else if (status >= 400)
                // The reason is the server's own text.
                result.Error = "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + (string.IsNullOrEmpty(response.ReasonPhrase) ? "" : " " + Log.Quote(response.ReasonPhrase));
        }
        catch (OperationCanceledException)
        {
            result.Error = TimeoutText;
        }
        catch (HttpRequestException e) when (e.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError)
        {
            result.Error = CannotConnect + " (" + e.Message + ")";
        }
        catch (Exception e)
        {
            // Some of these name what the server sent (an invalid status line): quoted.
            result.Error = e.GetType().Name + ": " + Log.Quote(e.Message);
        }
        finally
        {
            request.Dispose();
        }
        return result;
    }

    static async Task<byte[]> ReadCapped(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > MaxResponseBytes) return null;
            buffer.Write(chunk, 0, read);
        }
    }
}
