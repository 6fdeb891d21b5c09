using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Converts between geographic positions (latitude, longitude in degrees) and world positions on the
/// world map (100 map pixels per world unit, x growing east from the west edge, y negative below the top).
/// </summary>
public class MercatorMap
{
    private const double Pi = 3.141592653589793;
    private const double QuarterPi = 0.7853981633974483;
    private const double TwoPi = 6.283185307179586;
    private const double DegreesPerRadian = 57.29577951308232;

    /// <summary>Width of the map picture in pixels.</summary>
    public double mapWidth;
    /// <summary>Height of the map picture in pixels.</summary>
    public double mapHeight;
    private readonly double virtualHeight;
    private readonly double topLatitudeRelative;
    private readonly double bottomLatitudeRelative;
    private readonly double leftLongitudeRadians;
    private readonly double rightLongitudeRadians;
    private readonly double topLatitude;
    private readonly double bottomLatitude;
    private readonly double leftLongitude;
    private readonly double rightLongitude;

    /// <summary>The map scene's projection.</summary>
    public static MercatorMap World() => new(14000, 9900, 13973, 85, -85, -180, 180);

    public MercatorMap(float mapWidth, float mapHeight, float virtualHeight, float topLatitude, float bottomLatitude,
        float leftLongitude, float rightLongitude)
    {
        this.mapWidth = mapWidth;
        this.mapHeight = mapHeight;
        this.virtualHeight = virtualHeight;
        this.topLatitude = topLatitude;
        this.bottomLatitude = bottomLatitude;
        this.leftLongitude = leftLongitude;
        this.rightLongitude = rightLongitude;
        topLatitudeRelative = GetScreenYRelative(topLatitude);
        bottomLatitudeRelative = GetScreenYRelative(bottomLatitude);
        leftLongitudeRadians = GetRadians(leftLongitude);
        rightLongitudeRadians = GetRadians(rightLongitude);
    }

    /// <summary>
    /// World position of a geographic position: the mean of two placements of the point, which differ
    /// by a few pixels in y. Pins, labels, the camera and the map pictures all use this placement.
    /// </summary>
    public Vector2 GetScreenLocation(float latitude, float longitude)
    {
        float ax = (float)(mapWidth / 360 * (longitude + 180f));
        float ay = (float)(topLatitudeRelative
            + (virtualHeight * 0.5 + mapWidth * Math.Log(Math.Tan((double)latitude * Pi / 180 * 0.5 + QuarterPi)) / -TwoPi));

        float bx = GetScreenX(longitude);
        float by = GetScreenY(latitude);

        float mx = (ax + bx) * 0.5f;
        float my = (ay + by) * 0.5f;
        return new Vector2(mx / 100f, -my / 100f);
    }

    /// <summary>Geographic position (latitude, longitude) of a map pixel. Neither wraps nor clamps.</summary>
    public Vector2 GetLatLng(float x, float y)
    {
        double r = mapWidth / (rightLongitude - leftLongitude) * 360 / TwoPi;
        double b = bottomLatitude * Pi / 180;
        double offset = r * 0.5 * Math.Log((1 + Math.Sin(b)) / (1 - Math.Sin(b)));
        double latitude = (2 * Math.Atan(Math.Exp((virtualHeight + offset - y) / r)) - Pi / 2) * DegreesPerRadian;
        double longitude = leftLongitude + (rightLongitude - leftLongitude) * (x / mapWidth);
        return new Vector2((float)latitude, (float)longitude);
    }

    /// <summary>A random position between 85° N and 58° S, any longitude.</summary>
    public Vector2 GetRandomLatLng() =>
        new(GetRandomNumber((float)topLatitude, -58), GetRandomNumber((float)leftLongitude, (float)rightLongitude));

    private float GetScreenX(float longitude) =>
        (float)(mapWidth * (GetRadians(longitude) - leftLongitudeRadians) / (rightLongitudeRadians - leftLongitudeRadians));

    private float GetScreenY(float latitude) =>
        (float)(virtualHeight * (GetScreenYRelative(latitude) - topLatitudeRelative) / (bottomLatitudeRelative - topLatitudeRelative));

    private static double GetScreenYRelative(float latitude)
    {
        double q = latitude / 360f;
        return Math.Log(Math.Tan(q * Pi + QuarterPi));
    }

    private static double GetRadians(double degrees) => degrees * Pi / 180;

    private static float GetRandomNumber(float minimum, float maximum)
    {
        var random = RandomSource.NewTimeSeeded();
        return (float)((maximum - minimum) * random.NextDouble() + minimum);
    }
}
