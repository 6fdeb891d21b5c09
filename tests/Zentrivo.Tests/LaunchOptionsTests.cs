namespace Zentrivo.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void AllOptionsTogether()
    {
        var o = LaunchOptions.Parse(new[] { "--scene", "Map", "--frames", "60", "--screenshot", "/tmp/a b.png",
            "--size", "800x1280", "--data-dir", "/tmp/z" }, out string? error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("Map", o.Scene);
        Assert.Equal(60, o.Frames);
        Assert.Equal("/tmp/a b.png", o.Screenshot);
        Assert.Equal((800, 1280), (o.Width, o.Height));
        Assert.Equal("/tmp/z", o.DataDir);
    }

    [Fact]
    public void NoOptionsOpensTheDefaultWindowUntilClosed()
    {
        var o = LaunchOptions.Parse(Array.Empty<string>(), out _);
        Assert.NotNull(o);
        Assert.Null(o.Scene);
        Assert.Null(o.Frames);
        Assert.Null(o.DataDir);
        Assert.Equal((1280, 720), (o.Width, o.Height));
    }

    [Theory]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames -5", "at least 1")]
    [InlineData("--frames ten", "at least 1")]
    [InlineData("--size 1280", "WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "WIDTHxHEIGHT")]
    [InlineData("--size 1280x720x3", "WIDTHxHEIGHT")]
    [InlineData("--size -1280x720", "WIDTHxHEIGHT")]
    [InlineData("--screenshot a.png", "needs --frames")]
    [InlineData("--fullscreen", "unknown option")]
    [InlineData("Map", "unknown option")]
    public void BadCommandLinesSayWhatIsWrong(string line, string reason)
    {
        Assert.Null(LaunchOptions.Parse(line.Split(' '), out string? error));
        Assert.Contains(reason, error);
    }
}
