using System.Net;
using System.Net.Sockets;

namespace Zentrivo.Tests.Engine;

/// <summary>
/// A web server on 127.0.0.1 for one test. It records each request's path, content type and body, and
/// holds its answer until <see cref="Release"/> is called (or answers at once when made with answerAtOnce).
/// It answers with the given status and no body, or with a body that never ends (endlessBody): blocks of
/// bytes until the client goes away.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task loop;
    private readonly int status;
    private readonly bool endlessBody;
    private long bodyBytesSent;

    public LocalHttpServer(bool answerAtOnce = true, int status = 200, bool endlessBody = false)
    {
        this.status = status;
        this.endlessBody = endlessBody;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        if (answerAtOnce) release.SetResult();
        loop = Task.Run(Serve);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Completes when the server has received a request, with (path, content type, body).</summary>
    public TaskCompletionSource<(string Path, string? ContentType, string Body)> Received { get; } =
        new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release() => release.TrySetResult();

    /// <summary>Bytes of the endless body written so far.</summary>
    public long BodyBytesSent => Interlocked.Read(ref bodyBytesSent);

    /// <summary>Completes when the client stopped taking the endless body (it closed the connection).</summary>
    public TaskCompletionSource BodyRefused { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            using var reader = new StreamReader(context.Request.InputStream, context.Request.ContentEncoding);
            string body = await reader.ReadToEndAsync();
            Received.TrySetResult((context.Request.Url!.AbsolutePath, context.Request.ContentType, body));
            await release.Task;
            try
            {
                context.Response.StatusCode = status;
                if (endlessBody) await SendEndlessBody(context.Response);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException) { }
        }
    }

    private async Task SendEndlessBody(HttpListenerResponse response)
    {
        response.SendChunked = true;
        var block = new byte[64 * 1024];
        try
        {
            while (true)
            {
                await response.OutputStream.WriteAsync(block);
                Interlocked.Add(ref bodyBytesSent, block.Length);
            }
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            BodyRefused.TrySetResult();
            response.Abort();
        }
    }

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        release.TrySetResult();
        listener.Close();
        try { loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }
}
