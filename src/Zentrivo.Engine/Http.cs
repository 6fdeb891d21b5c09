namespace Zentrivo.Engine;

/// <summary>
/// Fire-and-forget web requests. A post returns at once; the request runs on the thread pool with a
/// timeout for the whole exchange. Only the status line and headers of the answer are read; its body is
/// dropped unread, however large. No failure ever reaches the caller: failures go to the debug log, without
/// the field values (they may hold what the user typed) and without any user name or password of the address.
/// </summary>
public static class Http
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    // No draining of an unread body for reuse of the connection: it is closed.
    private static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false, MaxResponseDrainSize = 0 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Posts the fields, URL-encoded in the given order, to an http or https address. Any other address
    /// (or a malformed one) is refused without a request and the returned post is already finished.
    /// </summary>
    public static HttpPost PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(fields);
        // Copy now: the caller may change its list after the call returns.
        var copy = fields.ToList();
        return Post(url, () => new FormUrlEncodedContent(copy), timeout);
    }

    /// <summary>Posts a body of the given media type (for example one JSON line); same rules as <see cref="PostForm"/>.</summary>
    public static HttpPost PostText(string url, string body, string mediaType, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Post(url, () => new StringContent(body, System.Text.Encoding.UTF8, mediaType), timeout);
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    private static HttpPost Post(string url, Func<HttpContent> content, TimeSpan? timeout)
    {
        var post = new HttpPost();
        if (!IsWebAddress(url, out Uri? uri))
        {
            Log.Debug("HTTP post refused: not an http(s) address");
            post.Finish(false, null);
            return post;
        }
        // Task.Run so that not even the connection set-up runs on the caller's thread.
        HttpContent body = content();
        post.Task = Task.Run(() => Send(post, uri, body, timeout ?? DefaultTimeout));
        return post;
    }

    /// <summary>Scheme, host, port and path of the address: no user name, password, query or fragment.</summary>
    internal static string LogAddress(Uri uri) =>
        uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    private static string WithoutUserInfo(string message, Uri uri)
    {
        if (uri.UserInfo.Length == 0) return message;
        return message.Replace(uri.UserInfo, "***").Replace(Uri.UnescapeDataString(uri.UserInfo), "***");
    }

    private static async Task Send(HttpPost post, Uri uri, HttpContent content, TimeSpan timeout)
    {
        string where = LogAddress(uri);
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using (var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = content })
            using (HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                       .ConfigureAwait(false))
            {
                int status = (int)response.StatusCode;
                if (!response.IsSuccessStatusCode) Log.Debug("HTTP post to " + where + " answered " + status);
                post.Finish(response.IsSuccessStatusCode, status);
            }
        }
        catch (OperationCanceledException)
        {
            Log.Debug("HTTP post to " + where + " timed out after " + timeout.TotalSeconds + " s");
            post.Finish(false, null);
        }
        catch (Exception e)
        {
            Log.Debug("HTTP post to " + where + " failed: " + e.GetType().Name + ": " + WithoutUserInfo(e.Message, uri));
            post.Finish(false, null);
        }
    }
}

/// <summary>One request in flight. Routines wait for it with <c>while (!post.IsDone)</c> one frame at a time.</summary>
public sealed class HttpPost
{
    private volatile bool done;

    internal HttpPost() { }

    /// <summary>True once the request has completed, failed, timed out or was refused.</summary>
    public bool IsDone => done;

    /// <summary>True when the server answered with a 2xx status.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The status code of the answer; null when there was none.</summary>
    public int? StatusCode { get; private set; }

    /// <summary>Completes with the request (never faults). Tests wait on it.</summary>
    public Task Task { get; internal set; } = Task.CompletedTask;

    internal void Finish(bool succeeded, int? statusCode)
    {
        Succeeded = succeeded;
        StatusCode = statusCode;
        done = true;
    }
}
