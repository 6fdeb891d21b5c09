/*
 * Gives tests a fixed table from the country categories of the picker to two-letter country codes,
 * so that they can match a category against data keyed by code. The static using brings in the
 * Categories type nested in GameReferrer. The table is built once, when the class is first used,
 * and is exposed through a read-only interface.
 */
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Map;

/// <summary>ISO 3166-1 alpha-2 codes of the countries of the country picker.</summary>
internal static class PickerCountryCodes
{
    /// <summary>
    /// Indexer entries overwrite silently, so a category listed twice keeps its last code instead
    /// of throwing. Reading a category that is not listed, such as MapCountryPicker, throws
    /// KeyNotFoundException; use TryGetValue where that can happen. The codes cannot be derived
    /// from the member names: MapSwiss is CH, MapSouthafrica is ZA, and Montenegro has no Map
    /// prefix.
    /// </summary>
    public static readonly IReadOnlyDictionary<Categories, string> Codes = new Dictionary<Categories, string>
    {
        [Categories.MapAmerica] = "US", [Categories.MapAustralia] = "AU", [Categories.MapGermany] = "DE",
        [Categories.MapMexico] = "MX", [Categories.MapRussia] = "RU", [Categories.MapIndia] = "IN",
        [Categories.MapFrance] = "FR", [Categories.MapNetherlands] = "NL", [Categories.MapItaly] = "IT",
        [Categories.MapCzech] = "CZ", [Categories.MapSpain] = "ES", [Categories.MapIreland] = "IE",
        [Categories.MapSwiss] = "CH", [Categories.MapBelgium] = "BE", [Categories.MapAustria] = "AT",
        [Categories.MapTurkey] = "TR", [Categories.MapIceland] = "IS", [Categories.MapUkraine] = "UA",
        [Categories.MapColombia] = "CO", [Categories.MapBrazil] = "BR", [Categories.MapArgentina] = "AR",
        [Categories.MapVenezuela] = "VE", [Categories.MapChile] = "CL", [Categories.MapEcuador] = "EC",
        [Categories.MapUruguay] = "UY", [Categories.MapBolivia] = "BO", [Categories.MapParaguay] = "PY",
        [Categories.MapPoland] = "PL", [Categories.MapSweden] = "SE", [Categories.MapPortugal] = "PT",
        [Categories.MapDenmark] = "DK", [Categories.MapFinland] = "FI", [Categories.MapNorway] = "NO",
        [Categories.MapCroatia] = "HR", [Categories.MapGreece] = "GR", [Categories.MapPhilippines] = "PH",
        [Categories.MapThailand] = "TH", [Categories.MapIndonesia] = "ID", [Categories.MapNewZeeland] = "NZ",
        [Categories.MapMorocco] = "MA", [Categories.MapSouthafrica] = "ZA", [Categories.MapMadagaskar] = "MG",
        [Categories.MapEgypt] = "EG", [Categories.MapJapan] = "JP", [Categories.MapChina] = "CN",
        [Categories.MapCanada] = "CA", [Categories.MapSouthKorea] = "KR", [Categories.MapNorthKorea] = "KP",
        [Categories.MapHungary] = "HU", [Categories.MapSlovenia] = "SI", [Categories.MapSlovakia] = "SK",
        [Categories.Montenegro] = "ME", [Categories.MapTunisia] = "TN", [Categories.MapLithuania] = "LT",
        [Categories.MapPapuaNewGuinea] = "PG",
    };
}
