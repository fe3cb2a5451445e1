/*
 * Runs an HTTP GET on a pool thread and publishes the outcome through the host's MainThreadQueue.
 * Get returns at once, and the background task never touches the request's properties: it posts a
 * call to Finish, which sets them when the queue is drained. A routine that yields the request
 * waits until then, because KeepWaiting follows IsDone.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Net;

/// <summary>
/// A simple HTTP GET whose result is handed to the main thread; yield it from a routine to wait
/// for it. It never throws: failures end with <see cref="Error"/> set.
/// </summary>
public sealed class WebRequest : CustomYieldInstruction
{
    /// <summary>
    /// The shared client has no limit of its own, since each request carries its own cancellation
    /// token.
    /// </summary>
    static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    WebRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; private set; }
    public string? Error { get; private set; }
    public int StatusCode { get; private set; }
    public string Text { get; private set; } = "";
    public byte[] Data { get; private set; } = [];
    public override bool KeepWaiting => !IsDone;

    /// <summary>Starts a GET after <paramref name="startDelay"/>; it fails after <paramref name="timeout"/>.</summary>
    public static WebRequest Get(string url, TimeSpan? timeout = null, TimeSpan? startDelay = null)
    {
        var req = new WebRequest(url);
        // Taken before the task starts, so the result goes to the host that was current at the
        // call.
        MainThreadQueue queue = EngineHost.Current.MainThread;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // Even a bad link is reported through the queue, so IsDone is still false when Get
            // returns.
            queue.Post(() => req.Finish(0, null, $"Not an http link: {url}"));
            return req;
        }
        _ = Task.Run(async () =>
        {
            // The clock starts before the delay, so the timeout covers both: with the default 10
            // seconds and a 3 second delay, 7 remain for the transfer.
            using var cts = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(10));
            try
            {
                if (startDelay is { } d && d > TimeSpan.Zero) await Task.Delay(d, cts.Token).ConfigureAwait(false);
                using var resp = await Client.GetAsync(uri, cts.Token).ConfigureAwait(false);
                byte[] body = await resp.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
                int code = (int)resp.StatusCode;
                // An error status keeps its body: a 404 sets StatusCode, Data and Text as well as
                // the error "HTTP 404".
                queue.Post(() => req.Finish(code, body, resp.IsSuccessStatusCode ? null : $"HTTP {code}"));
            }
            catch (OperationCanceledException)
            {
                queue.Post(() => req.Finish(0, null, "Request timeout"));
            }
            catch (HttpRequestException ex)
            {
                queue.Post(() => req.Finish(0, null, ex.Message));
            }
        });
        return req;
    }

    /// <summary>
    /// A null body means no response was read and leaves Data and Text empty, not null.
    /// </summary>
    void Finish(int code, byte[]? body, string? error)
    {
        StatusCode = code;
        Data = body ?? [];
        Text = body is null ? "" : System.Text.Encoding.UTF8.GetString(body);
        Error = error;
        IsDone = true;
    }
}
