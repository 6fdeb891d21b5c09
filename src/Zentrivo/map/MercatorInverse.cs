using System.Numerics;

namespace Zentrivo;

/// <summary>
/// Reads a world position back as the geographic position that <see cref="MercatorMap.GetScreenLocation"/>
/// places there. The projection's own <see cref="MercatorMap.GetLatLng"/> inverts a slightly different
/// placement and reads every point about 0.2° of latitude too far north, so a pin set exactly on a place
/// would count some 20 km away; this reads it back as the place itself.
/// </summary>
public static class MercatorInverse
{
    private const double NorthLimit = 89.9;
    private const int Steps = 64;

    /// <summary>Latitude and longitude (degrees) of a world position; longitudes keep beyond ±180 when x leaves the map.</summary>
    public static Vector2 GetLatLng(MercatorMap map, Vector2 world)
    {
        double longitude = world.X * 100.0 * 360.0 / map.mapWidth - 180.0;
        return new Vector2((float)Latitude(map, world.Y), (float)longitude);
    }

    /// <summary>The latitude whose placed y is world y: the placement grows northward, so halve the interval.</summary>
    private static double Latitude(MercatorMap map, float y)
    {
        double south = -NorthLimit, north = NorthLimit;
        for (int i = 0; i < Steps && north - south > 1e-9; i++)
        {
            double middle = (south + north) / 2;
            if (map.GetScreenLocation((float)middle, 0).Y < y) south = middle;
            else north = middle;
        }
        // Of the two ends, the one whose placement lies nearer.
        float ys = map.GetScreenLocation((float)south, 0).Y, yn = map.GetScreenLocation((float)north, 0).Y;
        return Math.Abs(ys - y) <= Math.Abs(yn - y) ? south : north;
    }
}
