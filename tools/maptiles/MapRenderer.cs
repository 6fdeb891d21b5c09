using SkiaSharp;

namespace Zentrivo.Tools.MapTiles;

/// <summary>
/// Draws the whole tile grid as one picture in map pixels. Every vertex goes through the game's own
/// <see cref="MercatorMap.GetScreenLocation"/>. The map repeats every map width: shapes are drawn once
/// more a map width to the east and to the west where they reach into the grid, so the columns past
/// the map's east edge continue with its west edge.
/// </summary>
internal sealed class MapRenderer
{
    /// <summary>Latitudes beyond the projection's band are held at its edge (only Antarctica reaches them).</summary>
    private const double LatitudeLimit = 85;

    private readonly MercatorMap map = MercatorMap.World();
    private readonly Topology topology;
    private readonly float mapWidthPixels;

    public MapRenderer(Topology topology)
    {
        this.topology = topology;
        var grid = new MapTileGrid(map);
        Width = grid.HorizontalTilesCount * MapTileGrid.TilePixels;
        Height = grid.VerticalTilesCount * MapTileGrid.TilePixels;
        mapWidthPixels = (float)map.mapWidth;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The bordered map: one exact colour per country, crisp fills, one-pixel borders and coasts.</summary>
    public SKBitmap RenderBordered(IReadOnlyDictionary<string, SKColor> colours)
    {
        var bitmap = NewBitmap();
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Palette.Ocean);

        using var fill = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Fill };
        foreach (var country in topology.Countries)
        {
            using var path = PolygonsPath(country.Polygons);
            fill.Color = colours[country.Key];
            canvas.DrawPath(path, fill);
        }

        var arcUsers = topology.ArcUsers();
        using var coast = LinesPath(arcUsers.Where(kv => kv.Value.Count == 1).Select(kv => kv.Key));
        using var borders = LinesPath(arcUsers.Where(kv => kv.Value.Count > 1).Select(kv => kv.Key));
        using var line = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Stroke, StrokeWidth = 0 };
        line.Color = Palette.Coast;
        canvas.DrawPath(coast, line);
        line.Color = Palette.Border;
        canvas.DrawPath(borders, line);
        return bitmap;
    }

    /// <summary>The borderless map: one land colour, smooth edges, a fine coastline.</summary>
    public SKBitmap RenderBorderless()
    {
        var bitmap = NewBitmap();
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Palette.Ocean);

        using var land = PolygonsPath(topology.Land);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Palette.Land };
        canvas.DrawPath(land, fill);

        var coastArcs = topology.Land.SelectMany(p => p).SelectMany(r => r).Select(a => a >= 0 ? a : ~a).Distinct();
        using var coast = LinesPath(coastArcs);
        using var line = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.8f, Color = Palette.BorderlessCoast,
        };
        canvas.DrawPath(coast, line);
        return bitmap;
    }

    private SKBitmap NewBitmap() => new(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));

    /// <summary>
    /// All polygons in one path, non-zero fill. Rings are wound outer one way and holes the other, whatever
    /// the source says, so a ring stored with the wrong winding still fills its own area and nothing more.
    /// </summary>
    private SKPath PolygonsPath(IEnumerable<List<int[]>> polygons)
    {
        using var path = new SKPathBuilder { FillType = SKPathFillType.Winding };
        foreach (var polygon in polygons)
        {
            var outerLongitudes = Unwrap(topology.RingPoints(polygon[0]), closed: true);
            double minLon = outerLongitudes.Min(p => p.Lon), maxLon = outerLongitudes.Max(p => p.Lon);

            var rings = new List<SKPoint[]>();
            for (int i = 0; i < polygon.Count; i++)
            {
                var points = i == 0 ? outerLongitudes : AlignTo(Unwrap(topology.RingPoints(polygon[i]), closed: true), minLon, maxLon);
                var projected = points.Select(Project).ToArray();
                bool outer = i == 0;
                if (SignedArea(projected) > 0 != outer) Array.Reverse(projected);
                rings.Add(projected);
            }

            float minX = rings[0].Min(p => p.X), maxX = rings[0].Max(p => p.X);
            foreach (float shift in Shifts(minX, maxX))
            {
                foreach (var ring in rings)
                {
                    path.MoveTo(ring[0].X + shift, ring[0].Y);
                    for (int k = 1; k < ring.Length; k++) path.LineTo(ring[k].X + shift, ring[k].Y);
                    path.Close();
                }
            }
        }
        return path.Detach();
    }

    /// <summary>Arcs as open lines. Pieces that run along the ±180° meridian are cuts in the data, not coasts.</summary>
    private SKPath LinesPath(IEnumerable<int> arcs)
    {
        using var path = new SKPathBuilder();
        foreach (int arc in arcs)
        {
            var raw = topology.Arcs[arc];
            var points = Unwrap(raw.ToList(), closed: false);
            var projected = points.Select(Project).ToArray();
            float minX = projected.Min(p => p.X), maxX = projected.Max(p => p.X);
            foreach (float shift in Shifts(minX, maxX))
            {
                bool open = false;
                for (int k = 1; k < projected.Length; k++)
                {
                    bool cut = Math.Abs(raw[k].Lon) >= 179.9999 && Math.Abs(raw[k - 1].Lon) >= 179.9999;
                    if (cut)
                    {
                        open = false;
                        continue;
                    }
                    if (!open) path.MoveTo(projected[k - 1].X + shift, projected[k - 1].Y);
                    path.LineTo(projected[k].X + shift, projected[k].Y);
                    open = true;
                }
            }
        }
        return path.Detach();
    }

    /// <summary>The offsets (in whole map widths) at which a shape spanning [minX, maxX] reaches into the grid.</summary>
    private IEnumerable<float> Shifts(float minX, float maxX)
    {
        for (int k = -1; k <= 1; k++)
        {
            float shift = k * mapWidthPixels;
            if (maxX + shift >= 0 && minX + shift <= Width) yield return shift;
        }
    }

    /// <summary>
    /// Removes the jumps of 360° where a line crosses the antimeridian, so that it runs on past ±180°.
    /// A closed ring that would not close again that way runs round a pole; it is left as it is.
    /// </summary>
    private static List<(double Lon, double Lat)> Unwrap(List<(double Lon, double Lat)> points, bool closed)
    {
        var result = new List<(double Lon, double Lat)>(points.Count);
        double offset = 0;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0)
            {
                double step = points[i].Lon - points[i - 1].Lon;
                if (step > 180) offset -= 360;
                else if (step < -180) offset += 360;
            }
            result.Add((points[i].Lon + offset, points[i].Lat));
        }
        if (closed && Math.Abs(offset) > 0) return points;
        return result;
    }

    /// <summary>Moves a hole by whole turns so that it lies within the longitudes of its outer ring.</summary>
    private static List<(double Lon, double Lat)> AlignTo(List<(double Lon, double Lat)> ring, double minLon, double maxLon)
    {
        double mean = ring.Average(p => p.Lon);
        double shift = 0;
        while (mean + shift > maxLon + 180) shift -= 360;
        while (mean + shift < minLon - 180) shift += 360;
        return shift == 0 ? ring : ring.Select(p => (p.Lon + shift, p.Lat)).ToList();
    }

    private SKPoint Project((double Lon, double Lat) p)
    {
        double lat = Math.Clamp(p.Lat, -LatitudeLimit, LatitudeLimit);
        var world = map.GetScreenLocation((float)lat, (float)p.Lon);
        return new SKPoint(world.X * 100f, -world.Y * 100f);
    }

    private static double SignedArea(SKPoint[] ring)
    {
        double sum = 0;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            sum += (double)ring[j].X * ring[i].Y - (double)ring[i].X * ring[j].Y;
        }
        return sum * 0.5;
    }
}
