namespace Zentrivo;

public partial class MapData
{
    /// <summary>Places of the Europe continent map; every one of them is well known.</summary>
    private List<LocationData> Europe() =>
    [
        new("Vienna", 48.20849f, 16.37208f, true, GameReferrer.Categories.MapAustria),
        new("Brussels", 50.85045f, 4.34878f, true, GameReferrer.Categories.MapBelgium),
        new("Zurich", 47.36667f, 8.55f, true, GameReferrer.Categories.MapSwiss),
        new("Rome", 41.89193f, 12.51133f, true, GameReferrer.Categories.MapItaly),
        new("Venice", 45.43876f, 12.327145f, true, GameReferrer.Categories.MapItaly),
        new("Florence", 43.77925f, 11.24626f, true, GameReferrer.Categories.MapItaly),
        new("Pompeii", 40.7492f, 14.5007f, true, GameReferrer.Categories.MapItaly),
        new("Berlin", 52.52437f, 13.41053f, true, GameReferrer.Categories.MapGermany),
        new("Munich", 48.13743f, 11.57549f, true, GameReferrer.Categories.MapGermany),
        new("Stockholm", 59.33258f, 18.0649f, true, GameReferrer.Categories.MapSweden),
        new("Warsaw", 52.22977f, 21.01178f, true, GameReferrer.Categories.MapPoland),
        new("London", 51.50853f, -0.12574f, true, GameReferrer.Categories.MapEngland),
        new("Prague", 50.08804f, 14.42076f, true, GameReferrer.Categories.MapCzech),
        new("Dublin", 53.33306f, -6.24889f, true, GameReferrer.Categories.MapIreland),
        new("Paris", 48.85341f, 2.3488f, true, GameReferrer.Categories.MapFrance),
        new("Madrid", 40.4165f, -3.70256f, true, GameReferrer.Categories.MapSpain),
        new("Barcelona", 41.38879f, 2.15899f, true, GameReferrer.Categories.MapSpain),
        new("Copenhagen", 55.67594f, 12.56553f, true, GameReferrer.Categories.MapDenmark),
        new("Lisbon", 38.71667f, -9.13333f, true, GameReferrer.Categories.MapPortugal),
        new("Zagreb", 45.81444f, 15.97798f, true, GameReferrer.Categories.MapCroatia),
        new("Oslo", 59.91273f, 10.74609f, true, GameReferrer.Categories.MapNorway),
        new("Athens", 37.97945f, 23.71622f, true, GameReferrer.Categories.MapGreece),
        new("Amsterdam", 52.37403f, 4.88969f, true, GameReferrer.Categories.MapNetherlands),
        new("Budapest", 47.49801f, 19.03991f, true, GameReferrer.Categories.MapHungary),
        new("Ljubljana", 46.05108f, 14.50513f, true, GameReferrer.Categories.MapSlovenia),
        new("Bratislava", 48.14816f, 17.10674f, true, GameReferrer.Categories.MapSlovakia),
        new("Podgorica", 42.44111f, 19.26361f, true, GameReferrer.Categories.Montenegro),
    ];
}
