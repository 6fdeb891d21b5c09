/*
 * Turns a map category into its places, building each list on demand through a switch that pairs
 * the category with its own list method. GetList looks in the static dictionary first and goes to
 * GetFreshList only on a miss, so a list built through one MapData instance serves the others too.
 * The big-cities preference is applied between building and storing, which fixes its effect for as
 * long as the entry stays. ResetProcessState empties this dictionary and the country deck
 * together, after which both fill again on their next use.
 */
using static Zentrivo.GameReferrer;

namespace Zentrivo;

public partial class MapData
{
    /// <summary>The location list of each map category, built at its first request and kept for the run.</summary>
    internal static readonly Dictionary<Categories, List<LocationData>> Lists = new();

    /// <summary>No location list built yet and no country deck.</summary>
    internal static void ResetProcessState()
    {
        // Dropping the entries makes the next GetList read the big-cities preference again; a list
        // a caller already holds is not emptied.
        Lists.Clear();
        // An empty deck is a valid state: the next GetCountryList sees a count of 0 and refills it
        // before drawing.
        CountryList.Clear();
    }

    /// <summary>
    /// The category's places: the cached list itself. The first request builds it and, when the
    /// big-cities preference is on at that moment, keeps only the well-known places.
    /// </summary>
    public List<LocationData> GetList(Categories category)
    {
        // The key is the category alone, so switching the preference later does not cause a miss.
        if (!Lists.TryGetValue(category, out var list))
        {
            // A category without a switch arm, such as MapCountryPicker, throws here, before
            // anything is stored, so asking again throws again.
            list = GetFreshList(category);
            // FindAll makes a new list in the same order. With no well-known place it is empty,
            // and that empty list is cached like any other.
            if (GameSettings.IsBigCitiesOn()) list = list.FindAll(place => place.WellKnown);
            Lists[category] = list;
        }
        // Callers share this instance, so removing or reordering entries would change what later
        // requests for the category get.
        return list;
    }

    /// <summary>A new list from the category's own list method.</summary>
    private List<LocationData> GetFreshList(Categories category) => category switch
    {
        Categories.MapEurope => Europe(),
        Categories.MapAsia => Asia(),
        Categories.MapAmerica => America(),
        Categories.MapSouthamerica => Southamerica(),
        Categories.MapAustralia => Australia(),
        Categories.MapMexico => Mexico(),
        Categories.MapRussia => Russia(),
        Categories.MapGermany => Germany(),
        Categories.MapIndia => India(),
        Categories.MapFrance => France(),
        Categories.MapNetherlands => Netherlands(),
        Categories.MapItaly => Italy(),
        Categories.MapCzech => Czech(),
        Categories.MapSpain => Spain(),
        Categories.MapIreland => Ireland(),
        Categories.MapSwiss => Switzerland(),
        Categories.MapEngland => England(),
        Categories.MapBelgium => Belgium(),
        Categories.MapAustria => Austria(),
        Categories.MapTurkey => Turkey(),
        Categories.MapIceland => Iceland(),
        Categories.MapUkraine => Ukraine(),
        Categories.MapColombia => Colombia(),
        Categories.MapBrazil => Brazil(),
        Categories.MapArgentina => Argentina(),
        Categories.MapVenezuela => Venezuela(),
        Categories.MapChile => Chile(),
        Categories.MapEcuador => Ecuador(),
        Categories.MapUruguay => Uruguay(),
        Categories.MapBolivia => Bolivia(),
        Categories.MapParaguay => Paraguay(),
        Categories.MapPoland => Poland(),
        Categories.MapSweden => Sweden(),
        Categories.MapPortugal => Portugal(),
        Categories.MapDenmark => Denmark(),
        Categories.MapFinland => Finnland(),
        Categories.MapNorway => Norway(),
        Categories.MapCroatia => Croatia(),
        Categories.MapGreece => Greece(),
        Categories.MapPhilippines => Philippines(),
        Categories.MapThailand => Thailand(),
        Categories.MapIndonesia => Indonesia(),
        Categories.MapNewZeeland => NewZeeland(),
        Categories.MapMorocco => Morocco(),
        Categories.MapSouthafrica => SouthAfrica(),
        Categories.MapMadagaskar => Madagaskar(),
        Categories.MapEgypt => Egypt(),
        Categories.MapJapan => Japan(),
        Categories.MapScotland => Scotland(),
        Categories.MapSummerOlympicGames => OlympicSummerGames(),
        Categories.MapChina => China(),
        Categories.MapCanada => Canada(),
        Categories.MapSouthKorea => SouthKorea(),
        Categories.MapNorthKorea => NorthKorea(),
        Categories.MapFifaFinals => FifaWoldcups(),
        Categories.MapSuperbowlFinals => SuperbowlFinals(),
        Categories.MapHungary => Hungary(),
        Categories.MapSlovenia => Slovenia(),
        Categories.MapSlovakia => Slovakia(),
        Categories.Montenegro => Montenegro(),
        Categories.MapTunisia => Tunisia(),
        Categories.MapLithuania => Lithuania(),
        Categories.MapPapuaNewGuinea => PapuaNewGuinea(),
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "No location list for this category."),
    };
}
