using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Tests.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.MapScene;

[Collection(EngineCollection.Name)]
public sealed class CountryPickerTests
{
    /// <summary>A country-picker question whose deck draws the given country.</summary>
    private static MapSceneHost OpenPicker(Categories country, int seats, bool expert = false)
    {
        MapSceneHost.ResetGame(expert: expert);
        MapSceneHost.Seats(seats);
        MapData.CountryList.Clear();
        MapData.CountryList.Add(country);
        return MapSceneHost.Open(Categories.MapCountryPicker);
    }

    private static Vector2 At(MapSceneHost map, float lat, float lng) => map.WorldOf(new Vector2(lat, lng));

    private static Image? ResultMark(GameObject row) =>
        row.GetComponentsInChildren<Image>(includeInactive: true).FirstOrDefault(i => i.GameObject.Name == "ResultMark");

    [Fact]
    public void APinInsideTheCountryWinsAndOneInTheNeighbourDoesNot()
    {
        var map = OpenPicker(Categories.MapGermany, seats: 2);
        Assert.Equal("Where is Germany?", map.Host.TextOf("QuestionText"));
        Assert.Equal("icons8-germany", map.Quiz.categoryImage.Sprite?.Name);
        Assert.Equal("Germany", map.Quiz.categoryText.Content);
        Assert.Equal(map.WorldOf(new MapData().GetContinentLatLng(Categories.MapCountryPicker)), map.CameraXY);
        Assert.All(map.Quiz.Tiles, t => Assert.NotNull(t.GetComponent<BoxCollider2D>()));

        map.Answer(At(map, 52.52f, 13.405f));   // Berlin
        map.Answer(At(map, 48.8566f, 2.3522f)); // Paris

        Assert.Equal(new List<int> { 0 }, WinnnerIds);
        Assert.Equal(new[] { 1, 0 }, Players.Select(p => p.Stars));
        var rows = map.ResultRows();
        Assert.Equal(2, rows.Count);
        // A wrong country shows the cross; no row has a colour swatch, no lines, no country label.
        Assert.Equal(WorldMapQuiz.WrongCountrySprite, ResultMark(rows[1])!.Sprite?.Name);
        Assert.NotEqual(WorldMapQuiz.WrongCountrySprite, ResultMark(rows[0])!.Sprite?.Name);
        // The cross takes the star's place; the right answer keeps its star.
        Assert.Equal(0, rows[1].FindChild("WinnerMark")!.GetComponent<Image>()!.Color.Alpha);
        Assert.Equal(255, rows[0].FindChild("WinnerMark")!.GetComponent<Image>()!.Color.Alpha);
        Assert.All(rows, r => Assert.Null(r.FindChild("Swatch")));
        Assert.Empty(map.Lines());
        Assert.Equal("", map.Host.TextOf("CountryName"));
        Assert.Equal("icons8-map_pin", map.Host.SpriteNameOf("DestinationPin"));
    }

    [Fact]
    public void NoneOrEveryPinCanWin()
    {
        var map = OpenPicker(Categories.MapFrance, seats: 2);
        map.Answer(At(map, 52.52f, 13.405f));
        map.Answer(At(map, 40.4f, -3.7f));   // Madrid
        Assert.Empty(WinnnerIds);

        map = OpenPicker(Categories.MapFrance, seats: 2);
        map.Answer(At(map, 48.8566f, 2.3522f));
        map.Answer(At(map, 43.3f, 5.4f));    // Marseille
        Assert.Equal(new List<int> { 0, 1 }, WinnnerIds);   // nearest to the centre first
    }

    [Fact]
    public void TheTestReadsTheCountryOnEveryCopyOfTheMapAcrossTheDateLine()
    {
        // Russia's far east lies west of the map's first copy; reached by panning east from Siberia it lies
        // beyond x 140, where the tiles the wrap left behind do not reach.
        var map = OpenPicker(Categories.MapRussia, seats: 3);
        var chukotka = At(map, 66f, -175f);
        map.Answer(chukotka + new Vector2(140, 0));
        map.Answer(chukotka);
        map.Answer(At(map, 64.8f, -147.7f) + new Vector2(140, 0)); // Fairbanks, Alaska

        Assert.Equal(new[] { 0, 1 }, WinnnerIds.Order());
        Assert.Equal(new[] { 1, 1, 0 }, Players.Select(p => p.Stars));
    }

    [Fact]
    public void OpenSeaOffTheMapIsNeverTheCountry()
    {
        // Off the top of the map there is no tile at all: an empty colour matches nothing, not even itself.
        var map = OpenPicker(Categories.MapNorway, seats: 1);
        map.Answer(new Vector2(70, 0.5f));
        Assert.Empty(WinnnerIds);
        Assert.Equal("", map.Quiz.GetColor(new Vector2(70, 0.5f)));
    }

    [Fact]
    public void ExpertModeShowsNoBordersButJudgesTheCountryAndThenShowsThem()
    {
        var map = OpenPicker(Categories.MapItaly, seats: 2, expert: true);
        // The country picker keeps its flag and name in expert mode and starts in Europe.
        Assert.Equal("Italy", map.Quiz.categoryText.Content);
        Assert.Equal(map.WorldOf(new MapData().GetContinentLatLng(Categories.MapCountryPicker)), map.CameraXY);
        map.Host.StepSeconds(3);
        Assert.NotEmpty(map.Quiz.Tiles);
        Assert.All(map.Quiz.Tiles, t => Assert.StartsWith(MapTileGrid.BorderlessFolder + "/", t.Sprite!.Name));

        map.Answer(At(map, 41.9f, 12.5f));   // Rome
        map.Answer(At(map, 46.2f, 6.14f));   // Geneva
        Assert.Equal(new List<int> { 0 }, WinnnerIds);

        map.Host.StepSeconds(6);
        Assert.All(map.Quiz.Tiles, t => Assert.StartsWith(MapTileGrid.BorderedFolder + "/", t.Sprite!.Name));
    }
}
