using System.Text.Json;

namespace Zentrivo.Tools.MapTiles;

/// <summary>One country of the atlas: every polygon of every feature that carries its key.</summary>
internal sealed class Country
{
    public required string Key { get; init; }
    public required string Name { get; init; }
    /// <summary>ISO 3166-1 alpha-2 code; empty for areas without one.</summary>
    public required string Code { get; init; }
    /// <summary>Polygons; each is a list of rings (outer first, then holes); each ring a list of arc references.</summary>
    public List<List<int[]>> Polygons { get; } = new();
}

/// <summary>A TopoJSON topology with its quantised, delta-encoded arcs decoded to degrees.</summary>
internal sealed class Topology
{
    /// <summary>Each arc as (longitude, latitude) points in degrees.</summary>
    public required List<(double Lon, double Lat)[]> Arcs { get; init; }
    public required List<Country> Countries { get; init; }
    /// <summary>The polygons of the merged land object.</summary>
    public required List<List<int[]>> Land { get; init; }

    public static Topology Load(string topologyPath, string isoCodesPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(topologyPath));
        var root = doc.RootElement;

        var transform = root.GetProperty("transform");
        double sx = transform.GetProperty("scale")[0].GetDouble();
        double sy = transform.GetProperty("scale")[1].GetDouble();
        double tx = transform.GetProperty("translate")[0].GetDouble();
        double ty = transform.GetProperty("translate")[1].GetDouble();

        var arcs = new List<(double, double)[]>();
        foreach (var arc in root.GetProperty("arcs").EnumerateArray())
        {
            var points = new (double, double)[arc.GetArrayLength()];
            long x = 0, y = 0;
            int i = 0;
            foreach (var delta in arc.EnumerateArray())
            {
                x += delta[0].GetInt64();
                y += delta[1].GetInt64();
                points[i++] = (x * sx + tx, y * sy + ty);
            }
            arcs.Add(points);
        }

        var alpha2 = LoadAlpha2(isoCodesPath);
        var countries = new Dictionary<string, Country>();
        var objects = root.GetProperty("objects");
        foreach (var geometry in objects.GetProperty("countries").GetProperty("geometries").EnumerateArray())
        {
            string name = geometry.GetProperty("properties").GetProperty("name").GetString() ?? "";
            string? id = geometry.TryGetProperty("id", out var idElement) ? idElement.GetString() : null;
            string key = id ?? "name:" + name;
            if (!countries.TryGetValue(key, out var country))
            {
                string code = id != null && alpha2.TryGetValue(id, out var a2) ? a2 : "";
                country = new Country { Key = key, Name = name, Code = code };
                countries.Add(key, country);
            }
            country.Polygons.AddRange(ReadPolygons(geometry));
        }

        var land = new List<List<int[]>>();
        foreach (var geometry in objects.GetProperty("land").GetProperty("geometries").EnumerateArray())
        {
            land.AddRange(ReadPolygons(geometry));
        }

        return new Topology { Arcs = arcs, Countries = countries.Values.ToList(), Land = land };
    }

    /// <summary>For every arc, the keys of the countries whose rings run along it (two for a border).</summary>
    public Dictionary<int, HashSet<string>> ArcUsers()
    {
        var users = new Dictionary<int, HashSet<string>>();
        foreach (var country in Countries)
        foreach (var ring in country.Polygons.SelectMany(p => p))
        foreach (int reference in ring)
        {
            int arc = reference >= 0 ? reference : ~reference;
            if (!users.TryGetValue(arc, out var set)) users[arc] = set = new HashSet<string>();
            set.Add(country.Key);
        }
        return users;
    }

    /// <summary>The points of a ring: its arcs joined, a negative reference ~i meaning arc i reversed.</summary>
    public List<(double Lon, double Lat)> RingPoints(int[] ring)
    {
        var points = new List<(double, double)>();
        foreach (int reference in ring)
        {
            var arc = ArcPoints(reference);
            points.AddRange(points.Count == 0 ? arc : arc.Skip(1));
        }
        return points;
    }

    public IEnumerable<(double Lon, double Lat)> ArcPoints(int reference) =>
        reference >= 0 ? Arcs[reference] : Arcs[~reference].Reverse();

    private static IEnumerable<List<int[]>> ReadPolygons(JsonElement geometry)
    {
        string type = geometry.GetProperty("type").GetString() ?? "";
        var arcs = geometry.GetProperty("arcs");
        switch (type)
        {
            case "Polygon":
                yield return ReadRings(arcs);
                break;
            case "MultiPolygon":
                foreach (var polygon in arcs.EnumerateArray()) yield return ReadRings(polygon);
                break;
            default:
                throw new InvalidDataException($"unexpected geometry type {type}");
        }
    }

    private static List<int[]> ReadRings(JsonElement polygon) =>
        polygon.EnumerateArray().Select(r => r.EnumerateArray().Select(a => a.GetInt32()).ToArray()).ToList();

    /// <summary>ISO numeric code (three digits, as text) to alpha-2.</summary>
    private static Dictionary<string, string> LoadAlpha2(string isoCodesPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(isoCodesPath));
        var map = new Dictionary<string, string>();
        foreach (var row in doc.RootElement.EnumerateArray())
        {
            map[row[2].GetString()!] = row[0].GetString()!;
        }
        return map;
    }
}
