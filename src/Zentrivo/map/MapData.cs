namespace Zentrivo;

/// <summary>Map content: places, the location-list cache and the country-picker deck.</summary>
public partial class MapData
{
    /// <summary>One place a map question can ask for.</summary>
    public class LocationData
    {
        public readonly string Name = "";
        /// <summary>Latitude in degrees, north positive.</summary>
        public readonly float X;
        /// <summary>Longitude in degrees, east positive.</summary>
        public readonly float Y;
        public readonly bool WellKnown;
        public readonly int Year;
        /// <summary>The map category of the place's country; DateCars means the list's own category.</summary>
        public GameReferrer.Categories Category = GameReferrer.Categories.DateCars;

        public LocationData(string name, float latitude, float longitude, bool wellKnown)
        {
            Name = name;
            X = latitude;
            Y = longitude;
            WellKnown = wellKnown;
        }

        public LocationData(string name, float latitude, float longitude, bool wellKnown, GameReferrer.Categories category)
            : this(name, latitude, longitude, wellKnown)
        {
            Category = category;
        }

        public LocationData(string name, float latitude, float longitude, bool wellKnown, GameReferrer.Categories category, int year)
            : this(name, latitude, longitude, wellKnown, category)
        {
            Year = year;
        }
    }
}
