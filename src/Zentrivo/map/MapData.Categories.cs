using System.Numerics;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

public partial class MapData
{
    /// <summary>One map category as the menus and the map scene present it. A new object at every request.</summary>
    public class MapCategoryInfo
    {
        /// <summary>The key in the display language at the time the record was built.</summary>
        public readonly string Name;
        /// <summary>The translation key: the category's English name.</summary>
        public readonly string EnglishName;
        /// <summary>Sprite name of the category's icon.</summary>
        public readonly string Flag;
        /// <summary>Latitude and longitude the category's map centres on; inside a country, its colour probe.</summary>
        public readonly Vector2 CenterLocation;
        public readonly bool isContinent;
        public readonly bool isSpecial;
        public readonly Categories Category;

        public MapCategoryInfo(Categories category, string name, string englishName, string flag, Vector2 centerLocation,
            bool isContinent, bool isSpecial)
        {
            Category = category;
            Name = name;
            EnglishName = englishName;
            Flag = flag;
            CenterLocation = centerLocation;
            this.isContinent = isContinent;
            this.isSpecial = isSpecial;
        }

        /// <summary>
        /// The start screen's sort key: the country picker first, then the events, then the continents,
        /// then the countries, each group by name ('!' sorts before letters and digits).
        /// </summary>
        public string GetOrderId()
        {
            if (Category == Categories.MapCountryPicker) return "!!!" + Name;
            if (isSpecial) return "!!" + Name;
            if (isContinent) return "!" + Name;
            return Name;
        }
    }

    private enum Kind { Country, Continent, Special }

    /// <summary>The presentation of a map category; any other category is out of range.</summary>
    public MapCategoryInfo GetMapCateogryInfo(Categories category)
    {
        (string key, string flag, Vector2 centre, Kind kind) = category switch
        {
            Categories.MapEurope => ("Europe", "icons8-german_house", europeCenter, Kind.Continent),
            Categories.MapAsia => ("Asia", "icons8-temple", asiaCenter, Kind.Continent),
            Categories.MapAmerica => ("USA", "icons8-usa", usaCenter, Kind.Continent),
            Categories.MapSouthamerica => ("South America", "icons8-statue_of_christ_the_redeemer", southAmericaCenter, Kind.Continent),
            Categories.MapAustralia => ("Australia", "icons8-australia_flag", australiaCenter, Kind.Continent),
            Categories.MapMexico => ("Mexico", "icons8-mexico", new Vector2(23.590166f, -102.26074f), Kind.Country),
            Categories.MapRussia => ("Russia", "icons8-russian_federation", russiaCenter, Kind.Country),
            Categories.MapGermany => ("Germany", "icons8-germany", new Vector2(51.36218f, 10.151367f), Kind.Country),
            Categories.MapIndia => ("India", "icons8-india", new Vector2(21.996025f, 78.39844f), Kind.Country),
            Categories.MapFrance => ("France", "icons8-france", new Vector2(46.909748f, 2.241211f), Kind.Country),
            Categories.MapNetherlands => ("Netherlands", "icons8-netherlands", new Vector2(52.17831f, 5.460205f), Kind.Country),
            Categories.MapItaly => ("Italy", "icons8-italy", new Vector2(43.282005f, 12.172852f), Kind.Country),
            Categories.MapCzech => ("Czech Republic", "icons8-czech_republic", new Vector2(49.74791f, 15.512695f), Kind.Country),
            Categories.MapSpain => ("Spain", "icons8-spain", new Vector2(40.0663f, -3.295898f), Kind.Country),
            Categories.MapIreland => ("Ireland", "icons8-ireland", new Vector2(53.32628f, -8.02002f), Kind.Country),
            Categories.MapSwiss => ("Switzerland", "icons8-switzerland", new Vector2(46.880096f, 8.272705f), Kind.Country),
            Categories.MapEngland => ("England", "icons8-england", new Vector2(52.47341f, -1.582031f), Kind.Country),
            Categories.MapBelgium => ("Belgium", "icons8-belgium", new Vector2(50.754875f, 4.647217f), Kind.Country),
            Categories.MapAustria => ("Austria", "icons8-austria", new Vector2(47.6306f, 14.655762f), Kind.Country),
            Categories.MapTurkey => ("Turkey", "icons8-turkey", new Vector2(39.089993f, 35.354004f), Kind.Country),
            Categories.MapIceland => ("Iceland", "icons8-iceland", new Vector2(65.02254f, -18.896484f), Kind.Country),
            Categories.MapUkraine => ("Ukraine", "icons8-ukraine", new Vector2(49.37236f, 31.948242f), Kind.Country),
            Categories.MapColombia => ("Colombia", "icons8-colombia", new Vector2(4.570868f, -74.29733f), Kind.Country),
            Categories.MapBrazil => ("Brazil", "icons8-brazil", new Vector2(-12.841796f, -49.921875f), Kind.Country),
            Categories.MapArgentina => ("Argentina", "flags/ar", new Vector2(-38.182934f, -65.390625f), Kind.Country),
            Categories.MapVenezuela => ("Venezuela", "flags/ve", new Vector2(7.506267f, -65.74219f), Kind.Country),
            Categories.MapChile => ("Chile", "flags/cl", new Vector2(-38.307182f, -72.32291f), Kind.Country),
            Categories.MapEcuador => ("Ecuador", "flags/ec", new Vector2(-1.391831f, -78.552246f), Kind.Country),
            Categories.MapUruguay => ("Uruguay", "flags/uy", new Vector2(-33.15043f, -55.942383f), Kind.Country),
            Categories.MapBolivia => ("Bolivia", "flags/bo", new Vector2(-16.398148f, -64.46777f), Kind.Country),
            Categories.MapParaguay => ("Paraguay", "flags/py", new Vector2(-23.297867f, -58.183594f), Kind.Country),
            Categories.MapPoland => ("Poland", "flags/pl", new Vector2(51.988937f, 19.291992f), Kind.Country),
            Categories.MapSweden => ("Sweden", "flags/se", new Vector2(63.021088f, 15.380859f), Kind.Country),
            Categories.MapPortugal => ("Portugal", "flags/pt", new Vector2(39.971226f, -7.734375f), Kind.Country),
            Categories.MapDenmark => ("Denmark", "flags/dk", new Vector2(56.092266f, 9.404297f), Kind.Country),
            Categories.MapFinland => ("Finland", "flags/fi", new Vector2(64.421616f, 26.191406f), Kind.Country),
            Categories.MapNorway => ("Norway", "flags/no", new Vector2(64.68595f, 12.304688f), Kind.Country),
            Categories.MapCroatia => ("Croatia", "flags/hr", new Vector2(45.39305f, 15.754395f), Kind.Country),
            Categories.MapGreece => ("Greece", "flags/gr", new Vector2(39.920692f, 22.192383f), Kind.Country),
            Categories.MapPhilippines => ("Philippines", "flags/ph", new Vector2(11.249527f, 122.34375f), Kind.Country),
            Categories.MapThailand => ("Thailand", "flags/th", new Vector2(15.735158f, 101.16211f), Kind.Country),
            Categories.MapIndonesia => ("Indonesia", "flags/id", new Vector2(-1.01069f, 102.23196f), Kind.Country),
            Categories.MapNewZeeland => ("New Zealand", "flags/nz", new Vector2(-42.803493f, 171.61368f), Kind.Country),
            Categories.MapMorocco => ("Morocco", "flags/ma", new Vector2(31.791702f, -7.09262f), Kind.Country),
            Categories.MapSouthafrica => ("South Africa", "flags/za", new Vector2(-29.750948f, 24.94597f), Kind.Country),
            Categories.MapMadagaskar => ("Madagascar", "flags/mg", new Vector2(-19.311144f, 46.834053f), Kind.Country),
            Categories.MapEgypt => ("Egypt", "flags/eg", new Vector2(26.509905f, 29.61914f), Kind.Country),
            Categories.MapJapan => ("Japan", "flags/jp", new Vector2(36.204823f, 138.25293f), Kind.Country),
            Categories.MapScotland => ("Scotland", "icons8-scotland", new Vector2(56.976257f, -4.2349f), Kind.Country),
            Categories.MapSummerOlympicGames => ("Olympic games", "icons8-olympic_rings", europeCenter, Kind.Special),
            Categories.MapChina => ("China", "flags/cn", new Vector2(35.46067f, 104.47857f), Kind.Country),
            Categories.MapCanada => ("Canada", "flags/ca", new Vector2(58.447735f, -107.621864f), Kind.Country),
            Categories.MapSouthKorea => ("South Korea", "flags/kr", new Vector2(36.385914f, 128.02432f), Kind.Country),
            Categories.MapNorthKorea => ("North Korea", "flags/kp", new Vector2(40.12849f, 126.46529f), Kind.Country),
            Categories.MapFifaFinals => ("Football world cup", "icons8-world_cup", europeCenter, Kind.Special),
            Categories.MapSuperbowlFinals => ("Super Bowl", "icons8-baseball", usaCenter, Kind.Special),
            Categories.MapCountryPicker => ("Countries", "icons8-country", europeCenter, Kind.Country),
            Categories.MapHungary => ("Hungary", "flags/hu", new Vector2(47.433334f, 19.25f), Kind.Country),
            Categories.MapSlovenia => ("Slovenia", "flags/si", new Vector2(46.08847f, 14.688721f), Kind.Country),
            Categories.MapSlovakia => ("Slovakia", "flags/sk", new Vector2(48.719963f, 19.335938f), Kind.Country),
            Categories.Montenegro => ("Montenegro", "flags/me", new Vector2(42.779274f, 19.171143f), Kind.Country),
            Categories.MapTunisia => ("Tunisia", "flags/tn", new Vector2(34.052658f, 9.18457f), Kind.Country),
            Categories.MapLithuania => ("Lithuania", "flags/lt", new Vector2(55.254078f, 23.99414f), Kind.Country),
            Categories.MapPapuaNewGuinea => ("Papua New Guine", "flags/pg", new Vector2(-6.271618f, 144.53613f), Kind.Country),
            _ => throw new ArgumentOutOfRangeException(),
        };
        return new MapCategoryInfo(category, Localizer.GetStringForKey(key), key, flag, centre,
            kind == Kind.Continent, kind == Kind.Special);
    }
}
