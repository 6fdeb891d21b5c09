using System.Text.Json;
using Zentrivo.Engine;

namespace Zentrivo.Tests.Engine;

public class AnalyticsClientTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void EventsAreAppendedAsOneJsonObjectPerLine()
    {
        using var dir = new TempFolder();
        var client = new JsonLinesAnalyticsClient(dir.File("analytics.jsonl"), utcClock: () => Noon);

        client.LogEvent("start_game", new AnalyticsParameter("categories", 21), new AnalyticsParameter("players", 2),
            new AnalyticsParameter("stars", long.MaxValue));
        client.LogEvent("change_language", new AnalyticsParameter("language", "Hindi \"हिन्दी\"\n"));
        client.LogEvent("no_params");

        string[] lines = File.ReadAllText(dir.File("analytics.jsonl")).Split('\n');
        Assert.Equal(4, lines.Length);
        Assert.Equal("", lines[3]);

        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-03-01T12:00:00.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("start_game", first.RootElement.GetProperty("event").GetString());
        var p = first.RootElement.GetProperty("params");
        Assert.Equal(new[] { "categories", "players", "stars" }, p.EnumerateObject().Select(x => x.Name));
        Assert.Equal(21, p.GetProperty("categories").GetInt64());
        Assert.Equal(long.MaxValue, p.GetProperty("stars").GetInt64());

        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Hindi \"हिन्दी\"\n", second.RootElement.GetProperty("params").GetProperty("language").GetString());
        using var third = JsonDocument.Parse(lines[2]);
        Assert.Empty(third.RootElement.GetProperty("params").EnumerateObject());
    }

    [Fact]
    public void AFileThatCannotBeWrittenThrowsSoTheCallerCanLogIt()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("analytics.jsonl"));
        var client = new JsonLinesAnalyticsClient(dir.File("analytics.jsonl"));

        var error = Assert.ThrowsAny<Exception>(() => client.LogEvent("select_category", new AnalyticsParameter("category", "mapeurope")));
        Assert.False(string.IsNullOrEmpty(error.Message));
        Assert.ThrowsAny<ArgumentException>(() => client.LogEvent(""));
    }

    [Fact]
    public async Task AnEndpointReceivesTheSameLine()
    {
        using var dir = new TempFolder();
        using var server = new LocalHttpServer();
        var client = new JsonLinesAnalyticsClient(dir.File("a.jsonl"), server.Url("/events"), () => Noon);

        client.LogEvent("unselect_category", new AnalyticsParameter("category", "datepeople"));

        var (path, contentType, body) = await server.Received.Task.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal("/events", path);
        Assert.StartsWith("application/json", contentType);
        Assert.Equal(File.ReadAllText(dir.File("a.jsonl")), body + "\n");
    }

    [Theory]
    [InlineData("ftp://example.invalid/x")]
    [InlineData("events.example")]
    public void AnEndpointMustBeAWebAddress(string endpoint)
    {
        Assert.Throws<ArgumentException>(() => new JsonLinesAnalyticsClient("/tmp/x.jsonl", endpoint));
    }

    [Fact]
    public void AFullFileIsMovedAsideBeforeTheNextLine()
    {
        using var dir = new TempFolder();
        string path = dir.File("analytics.jsonl");
        File.WriteAllText(path, new string('x', (int)JsonLinesAnalyticsClient.MaxFileBytes + 1));
        var client = new JsonLinesAnalyticsClient(path);

        client.LogEvent("start_game");

        Assert.Equal(JsonLinesAnalyticsClient.MaxFileBytes + 1, new FileInfo(path + ".1").Length);
        Assert.Single(File.ReadAllLines(path));
    }
}
