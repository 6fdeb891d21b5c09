using System.Reflection;

namespace Zentrivo.Tests.Content;

/// <summary>Builds one location list by its method name, the way the map cache does.</summary>
internal static class LocationLists
{
    public static List<MapData.LocationData> Fresh(string method)
    {
        var info = typeof(MapData).GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException($"MapData has no list method {method}");
        return (List<MapData.LocationData>)info.Invoke(new MapData(), null)!;
    }
}
