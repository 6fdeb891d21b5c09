using SkiaSharp;

namespace Zentrivo.Tools.MapTiles;

/// <summary>
/// Colours of the bordered map. Neighbouring countries take different calm base colours; within one base
/// every country is moved by a few levels per channel, so that each country has one exact colour of its own.
/// Sea, lines and land of the borderless map keep well away from every country colour.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Ocean = new(170, 206, 232);
    public static readonly SKColor Border = new(128, 128, 124);
    public static readonly SKColor Coast = new(96, 132, 168);
    public static readonly SKColor Land = new(226, 222, 200);
    public static readonly SKColor BorderlessCoast = new(112, 142, 170);

    private static readonly SKColor[] Bases =
    {
        new(236, 220, 170), // sand
        new(198, 222, 176), // sage
        new(244, 200, 176), // peach
        new(214, 202, 232), // lavender
        new(250, 240, 196), // cream
        new(222, 192, 168), // clay
    };

    /// <summary>Countries touching along a shared border never share a base colour.</summary>
    public static Dictionary<string, SKColor> Assign(Topology topology)
    {
        var users = topology.ArcUsers();

        var neighbours = topology.Countries.ToDictionary(c => c.Key, _ => new HashSet<string>());
        foreach (var set in users.Values.Where(s => s.Count > 1))
        {
            foreach (string a in set)
            foreach (string b in set)
                if (a != b) neighbours[a].Add(b);
        }

        var baseOf = new Dictionary<string, int>();
        var used = new int[Bases.Length];
        foreach (var country in topology.Countries
                     .OrderByDescending(c => neighbours[c.Key].Count).ThenBy(c => c.Key, StringComparer.Ordinal))
        {
            var taken = neighbours[country.Key].Where(baseOf.ContainsKey).Select(n => baseOf[n]).ToHashSet();
            int choice = Enumerable.Range(0, Bases.Length).Where(i => !taken.Contains(i))
                .OrderBy(i => used[i]).ThenBy(i => i).FirstOrDefault(-1);
            if (choice < 0) throw new InvalidOperationException($"no base colour left for {country.Name}");
            baseOf[country.Key] = choice;
            used[choice]++;
        }

        var colours = new Dictionary<string, SKColor>();
        var counter = new int[Bases.Length];
        foreach (var country in topology.Countries.OrderBy(c => c.Key, StringComparer.Ordinal))
        {
            int b = baseOf[country.Key];
            int n = counter[b]++;
            if (n >= 125) throw new InvalidOperationException("too many countries for one base colour");
            var c = Bases[b];
            colours[country.Key] = new SKColor(
                (byte)(c.Red + (n % 5) * 2 - 4), (byte)(c.Green + (n / 5 % 5) * 2 - 4), (byte)(c.Blue + (n / 25) * 2 - 4));
        }

        var all = colours.Values.ToList();
        if (all.Distinct().Count() != all.Count) throw new InvalidOperationException("two countries share a colour");
        foreach (var reserved in new[] { Ocean, Border, Coast })
        {
            if (all.Contains(reserved)) throw new InvalidOperationException($"a country has the reserved colour {reserved}");
        }
        return colours;
    }

    public static string Hex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
}
