namespace Zentrivo;

public partial class MapData
{
    /// <summary>Places of the Iceland map; every one of them is well known.</summary>
    private List<LocationData> Iceland() =>
    [
        new("Reykjavik", 64.13548f, -21.89541f, true),
        new("Kopavogur", 64.11234f, -21.91298f, true),
        new("Hafnarfjoerdur", 64.0671f, -21.93774f, true),
        new("Akureyri", 65.68353f, -18.0878f, true),
        new("Gardabaer", 64.08865f, -21.92298f, true),
        new("Mosfellsbaer", 64.16667f, -21.7f, true),
        new("Akranes", 64.32179f, -22.0749f, true),
        new("Selfoss", 63.93311f, -20.99712f, true),
        new("Isafjoerdur", 66.07475f, -23.13498f, true),
        new("Saudarkrokur", 65.74611f, -19.63944f, true),
        new("Egilsstadir", 65.26687f, -14.39485f, true),
        new("Borgarnes", 64.53834f, -21.92064f, true),
        new("Keflavik", 64.00492f, -22.56242f, true),
    ];
}
