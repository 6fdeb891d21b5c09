using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo.Tests.Engine;

public class HexColorTests
{
    [Theory]
    [InlineData("#FF5620", 0xFF, 0x56, 0x20, 0xFF)]
    [InlineData("#34485d", 0x34, 0x48, 0x5D, 0xFF)]
    [InlineData("#000000", 0, 0, 0, 0xFF)]
    [InlineData("#ffffff", 0xFF, 0xFF, 0xFF, 0xFF)]
    [InlineData("#11223344", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("#1876D300", 0x18, 0x76, 0xD3, 0)]
    public void ParsesRgbAndRgbaWithAlphaLast(string text, int r, int g, int b, int a)
    {
        Assert.True(HexColor.TryParse(text, out SKColor c));
        Assert.Equal(new SKColor((byte)r, (byte)g, (byte)b, (byte)a), c);
        Assert.Equal(text.ToUpperInvariant(), text.Length == 7 ? HexColor.ToRgb(c) : HexColor.ToRgba(c));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF5620")]
    [InlineData("#FF562")]
    [InlineData("#FF5620F")]
    [InlineData("#FF5620FFA")]
    [InlineData("#GG5620")]
    [InlineData(" #FF5620")]
    [InlineData("#FF5620 ")]
    [InlineData("#+F5620")]
    [InlineData("#-F5620")]
    [InlineData("#0xFF56")]
    [InlineData("red")]
    public void InvalidTextGivesFalseOrTheFallback(string? text)
    {
        Assert.False(HexColor.TryParse(text, out _));
        Assert.Equal(SKColors.Magenta, HexColor.Parse(text, SKColors.Magenta));
    }

    [Fact]
    public void RgbTextLeavesAlphaOut()
    {
        var translucent = new SKColor(0xAD, 0xAD, 0xAD, 0x80);
        Assert.Equal("#ADADAD", HexColor.ToRgb(translucent));
        Assert.Equal("#ADADAD80", HexColor.ToRgba(translucent));
    }
}
