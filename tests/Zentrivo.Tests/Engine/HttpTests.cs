using System.Web;
using Zentrivo.Engine;

namespace Zentrivo.Tests.Engine;

public class HttpTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task FormFieldsArriveInOrderAndThePostDoesNotWaitForTheAnswer()
    {
        using var server = new LocalHttpServer(answerAtOnce: false);
        var fields = new List<KeyValuePair<string, string>>
        {
            new("version", "1.0.0"),
            new("language", "hi"),
            new("key", "Size & weight = %1"),
            new("fix", "आकार और वज़न = %1"),
        };

        HttpPost post = Http.PostForm(server.Url("/quiz/translation/report.php"), fields);
        fields.Clear();

        // The server holds its answer: the call has returned all the same, and the post is still open.
        var (path, contentType, body) = await server.Received.Task.WaitAsync(Wait);
        Assert.False(post.IsDone);
        server.Release();
        await post.Task.WaitAsync(Wait);

        Assert.True(post.IsDone);
        Assert.True(post.Succeeded);
        Assert.Equal(200, post.StatusCode);
        Assert.Equal("/quiz/translation/report.php", path);
        Assert.StartsWith("application/x-www-form-urlencoded", contentType);
        Assert.StartsWith("version=", body);
        var parsed = HttpUtility.ParseQueryString(body);
        Assert.Equal(new[] { "version", "language", "key", "fix" }, parsed.AllKeys);
        Assert.Equal("1.0.0", parsed["version"]);
        Assert.Equal("hi", parsed["language"]);
        Assert.Equal("Size & weight = %1", parsed["key"]);
        Assert.Equal("आकार और वज़न = %1", parsed["fix"]);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/report")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/quiz/translation/report.php")]
    [InlineData("not an address")]
    [InlineData("")]
    [InlineData(null)]
    public void OnlyWebAddressesAreRequested(string? url)
    {
        HttpPost post = Http.PostForm(url!, new[] { new KeyValuePair<string, string>("fix", "x") });
        Assert.True(post.IsDone);
        Assert.False(post.Succeeded);
        Assert.Null(post.StatusCode);
    }

    [Fact]
    public async Task NoAnswerEndsAtTheTimeoutAndTheLogHoldsNoFieldValue()
    {
        using var server = new LocalHttpServer(answerAtOnce: false);
        using var log = new LogCapture();

        HttpPost post = Http.PostForm(server.Url("/slow"), new[] { new KeyValuePair<string, string>("fix", "secret-typed-text") },
            TimeSpan.FromMilliseconds(300));
        await post.Task.WaitAsync(Wait);

        Assert.False(post.Succeeded);
        string line = Assert.Single(log.Lines, l => l.Contains("/slow"));
        Assert.Contains("timed out", line);
        Assert.DoesNotContain(log.Lines, l => l.Contains("secret-typed-text"));
    }

    [Fact]
    public async Task RefusedConnectionIsLoggedNotThrown()
    {
        int port = LocalHttpServer.FreePort();
        using var log = new LogCapture();

        HttpPost post = Http.PostForm($"http://127.0.0.1:{port}/closed", new[] { new KeyValuePair<string, string>("fix", "secret-typed-text") });
        await post.Task.WaitAsync(Wait);

        Assert.True(post.IsDone);
        Assert.False(post.Succeeded);
        Assert.Contains(log.Lines, l => l.Contains("/closed") && l.Contains("failed"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("secret-typed-text"));
    }

    private static HttpPost PostBy(string how, string url, TimeSpan? timeout = null) => how == "form"
        ? Http.PostForm(url, new[] { new KeyValuePair<string, string>("fix", "secret-typed-text") }, timeout)
        : Http.PostText(url, "{\"event\":\"start_game\"}", "application/json", timeout);

    [Theory]
    [InlineData("form")]
    [InlineData("text")]
    public async Task AnEndlessAnswerBodyIsNeverReadAndItsConnectionIsClosed(string how)
    {
        using var server = new LocalHttpServer(endlessBody: true);

        HttpPost post = PostBy(how, server.Url("/quiz/translation/report.php"), TimeSpan.FromSeconds(5));
        await post.Task.WaitAsync(Wait);

        // Reading the body would have run into the timeout (and grown without end until then).
        Assert.True(post.Succeeded);
        Assert.Equal(200, post.StatusCode);
        await server.BodyRefused.Task.WaitAsync(Wait);
        Assert.InRange(server.BodyBytesSent, 0, 64L * 1024 * 1024);
    }

    [Theory]
    [InlineData("form", "answer")]
    [InlineData("text", "answer")]
    [InlineData("form", "timeout")]
    [InlineData("text", "refused")]
    public async Task FailureLinesNameTheAddressWithoutUserNameOrPassword(string how, string failure)
    {
        using var server = new LocalHttpServer(answerAtOnce: failure != "timeout", status: 500);
        int port = failure == "refused" ? LocalHttpServer.FreePort() : server.Port;
        using var log = new LogCapture();

        HttpPost post = PostBy(how, $"http://reporter:s%40cret-pass@127.0.0.1:{port}/quiz/translation/report.php?k=1",
            TimeSpan.FromMilliseconds(failure == "timeout" ? 300 : 10_000));
        await post.Task.WaitAsync(Wait);

        Assert.False(post.Succeeded);
        string line = Assert.Single(log.Lines, l => l.Contains("/quiz/translation/report.php"));
        Assert.Contains($"http://127.0.0.1:{port}/quiz/translation/report.php", line);
        Assert.DoesNotContain(log.Lines, l => l.Contains("reporter") || l.Contains("cret-pass") || l.Contains("secret-typed-text"));
    }
}
