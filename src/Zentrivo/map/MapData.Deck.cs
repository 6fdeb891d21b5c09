using System.Numerics;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

public partial class MapData
{
    // Region centres, latitude first. Every MapData carries the same ones.
    private readonly Vector2 europeCenter;
    private readonly Vector2 africaCenter;
    private readonly Vector2 newZealandCenter;
    private readonly Vector2 asiaCenter;
    private readonly Vector2 usaCenter;
    private readonly Vector2 indiaTopCenter;
    private readonly Vector2 mexicoCenter;
    private readonly Vector2 southAmericaCenter;
    private readonly Vector2 russiaCenter;
    private readonly Vector2 australiaCenter;
    private readonly Vector2 middleEastCenter;

    /// <summary>The country-picker deck, shared by the whole process; refilled when a draw finds it empty.</summary>
    internal static readonly List<Categories> CountryList = new();

    /// <summary>Map categories that are no single country of the picker: continents, events, and the parts of one.</summary>
    private static readonly Categories[] NotInCountryPicker =
    {
        Categories.MapCountryPicker, Categories.MapEurope, Categories.MapSouthamerica, Categories.MapAsia,
        Categories.MapSuperbowlFinals, Categories.MapFifaFinals, Categories.MapSummerOlympicGames,
        Categories.MapEngland, Categories.MapScotland,
    };

    public MapData()
    {
        europeCenter = new Vector2(49.42913f, 9.59103f);
        africaCenter = new Vector2(10.644854f, 18.951382f);
        newZealandCenter = new Vector2(-42.803493f, 171.61368f);
        asiaCenter = new Vector2(9.56175f, 120.58594f);
        usaCenter = new Vector2(37.323193f, -100.095474f);
        indiaTopCenter = new Vector2(26.804285f, 75.345726f);
        mexicoCenter = new Vector2(23.941696f, -102.390686f);
        southAmericaCenter = new Vector2(-12.666166f, -59.499058f);
        russiaCenter = new Vector2(63.801865f, 96.34043f);
        australiaCenter = new Vector2(-24.886488f, 133.8858f);
        middleEastCenter = new Vector2(34.996796f, 50.20038f);
    }

    /// <summary>A new list of the 55 countries of the country picker, in the order of the map categories.</summary>
    public List<Categories> GetFreshCountryList()
    {
        var countries = new List<Categories>(MapCategories);
        foreach (var category in NotInCountryPicker) countries.Remove(category);
        return countries;
    }

    /// <summary>Draws the next country from the deck (one category, despite the name).</summary>
    public Categories GetCountryList()
    {
        if (CountryList.Count == 0) CountryList.AddRange(GetFreshCountryList());
        var drawn = CountryList.RandomElement();
        CountryList.Remove(drawn);
        return drawn;
    }

    /// <summary>Where the camera starts for a category: the centre of its region, Europe by default.</summary>
    public Vector2 GetContinentLatLng(Categories category) => category switch
    {
        Categories.MapMorocco or Categories.MapSouthafrica or Categories.MapMadagaskar or Categories.MapEgypt
            => africaCenter,
        Categories.MapNewZeeland => newZealandCenter,
        Categories.MapAsia or Categories.MapPhilippines or Categories.MapThailand or Categories.MapIndonesia
            or Categories.MapJapan => asiaCenter,
        Categories.MapAmerica or Categories.MapSuperbowlFinals => usaCenter,
        Categories.MapIndia => indiaTopCenter,
        Categories.MapMexico => mexicoCenter,
        Categories.MapSouthamerica or Categories.MapColombia or Categories.MapBrazil or Categories.MapArgentina
            or Categories.MapVenezuela or Categories.MapChile or Categories.MapEcuador or Categories.MapUruguay
            or Categories.MapBolivia or Categories.MapParaguay => southAmericaCenter,
        Categories.MapRussia => russiaCenter,
        Categories.MapAustralia => australiaCenter,
        Categories.MapTurkey => middleEastCenter,
        _ => europeCenter,
    };

    /// <summary>One of the Europe, Africa, South America and Asia centres, at random.</summary>
    public Vector2 GetRandomContinentLatLng() =>
        new List<Vector2> { europeCenter, africaCenter, southAmericaCenter, asiaCenter }.RandomElement();
}
