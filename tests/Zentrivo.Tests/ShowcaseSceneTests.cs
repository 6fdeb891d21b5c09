using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Engine;

namespace Zentrivo.Tests;

[Collection(EngineCollection.Name)]
public sealed class ShowcaseSceneTests
{
    [Fact]
    public void ShowsEverySampleAndTheButtonCountsClicks()
    {
        ShowcaseScene.Register();
        var host = new HeadlessHost();
        host.Open(ShowcaseScene.Name);

        Assert.Equal(ShowcaseScene.Name, host.ActiveScene);
        var texts = host.AllTexts();
        Assert.Contains("Zentrivo", texts);
        foreach (var (_, line) in ShowcaseScene.Samples) Assert.Contains(line, texts);

        Assert.True(host.Click("ShowcaseButton"));
        Assert.Equal("Clicked once", host.TextOf("ShowcaseButtonText"));
        Assert.True(host.Click("ShowcaseButton"));
        Assert.Equal("Clicked 2 times", host.TextOf("ShowcaseButtonText"));
    }
}
