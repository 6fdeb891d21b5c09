using Zentrivo.Engine;
using Zentrivo.Tests.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.MapScene;

[Collection(EngineCollection.Name)]
public sealed class MapQuestionTests
{
    private static MapSceneHost Open(Categories category, bool expert)
    {
        MapSceneHost.ResetGame(expert: expert);
        MapSceneHost.Seats(2);
        return MapSceneHost.Open(category);
    }

    /// <summary>The place the open question asks for: the first row of the category's shuffled list.</summary>
    private static MapData.LocationData Asked(Categories category) => new MapData().GetList(category)[0];

    [Theory]
    [InlineData(Categories.MapSummerOlympicGames, true, "Where did the {0} Summer Olympics take place?")]
    [InlineData(Categories.MapSummerOlympicGames, false, "Where in {1} did the {0} Summer Olympics take place?")]
    [InlineData(Categories.MapFifaFinals, true, "Where did the {0} Football world cup final take place?")]
    [InlineData(Categories.MapFifaFinals, false, "Where in {1} did the {0} Football world cup final take place?")]
    [InlineData(Categories.MapSuperbowlFinals, true, "Where did the {0} Super Bowl final take place?")]
    [InlineData(Categories.MapSuperbowlFinals, false, "Where in {1} did the {0} Super Bowl final take place?")]
    public void EventQuestionsNameTheYearAndWithoutExpertModeTheHost(Categories category, bool expert, string question)
    {
        var map = Open(category, expert);
        var place = Asked(category);
        Assert.Equal(map.Quiz.DestinationName, place.Name);
        var host = new MapData().GetMapCateogryInfo(place.Category).Name;
        Assert.Equal(string.Format(question, place.Year, host), map.Host.TextOf("QuestionText"));
        // The results name the host country at its centre.
        Assert.Equal(host, map.Quiz.CountryName);

        var info = new MapData().GetMapCateogryInfo(category);
        Assert.Equal(expert ? "icons8-question_mark" : info.Flag, map.Quiz.categoryImage.Sprite?.Name);
        Assert.Equal(expert ? "Unknown country" : info.Name, map.Quiz.categoryText.Content);
        Assert.Equal(new MapData().GetContinentLatLng(category), map.Quiz.CameraStartLatLng);
    }

    [Fact]
    public void ExpertModeStartsAtTheRegionAndHidesTheCountry()
    {
        var map = Open(Categories.MapJapan, expert: true);
        Assert.Equal(new MapData().GetContinentLatLng(Categories.MapJapan), map.Quiz.CameraStartLatLng);
        Assert.Equal(map.WorldOf(map.Quiz.CameraStartLatLng), map.CameraXY);
        Assert.Equal("icons8-question_mark", map.Quiz.categoryImage.Sprite?.Name);
        Assert.Equal($"Where is {map.Quiz.DestinationName}?", map.Host.TextOf("QuestionText"));

        var plain = Open(Categories.MapJapan, expert: false);
        Assert.Equal(new MapData().GetMapCateogryInfo(Categories.MapJapan).CenterLocation, plain.Quiz.CameraStartLatLng);
    }

    [Fact]
    public void AContinentPlaceNamesItsOwnCountryInTheResults()
    {
        var map = Open(Categories.MapEurope, expert: false);
        var place = Asked(Categories.MapEurope);
        Assert.Equal("Europe", map.Quiz.categoryText.Content);
        if (place.Category != Categories.DateCars)
            Assert.Equal(new MapData().GetMapCateogryInfo(place.Category).Name, map.Quiz.CountryName);
        map.Answer(map.WorldOf(map.Quiz.DestinationLatLng));
        map.Answer(map.WorldOf(map.Quiz.DestinationLatLng));
        Assert.Equal(map.Quiz.CountryName, map.Host.TextOf("CountryName"));
    }

    [Fact]
    public void AnEmptyLocationListAsksForTheCategoryInstead()
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(1);
        var saved = MapData.Lists.GetValueOrDefault(Categories.MapIceland);
        MapData.Lists[Categories.MapIceland] = new List<MapData.LocationData>();
        try
        {
            var map = MapSceneHost.Open(Categories.MapIceland);
            Assert.Equal("Where is Iceland?", map.Host.TextOf("QuestionText"));
            map.Answer(map.WorldOf(map.Quiz.DestinationLatLng));
            Assert.Equal(new List<int> { 0 }, WinnnerIds);
        }
        finally
        {
            if (saved != null) MapData.Lists[Categories.MapIceland] = saved;
            else MapData.Lists.Remove(Categories.MapIceland);
        }
    }
}
