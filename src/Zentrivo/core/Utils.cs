using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>In-place shuffles in which every element leaves its place (Sattolo's variant).</summary>
public static class Utils
{
    public static void Shuffle(List<GameReferrer.Categories> a) => Cycle(a);
    public static void Shuffle(List<GameData.AnswerOption> a) => Cycle(a);
    public static void Shuffle(List<Data.AnswerOption> a) => Cycle(a);
    public static void Shuffle(List<MapData.LocationData> a) => Cycle(a);
    public static void Shuffle(List<string> a) => Cycle(a);

    private static void Cycle<T>(List<T> a)
    {
        for (int k = a.Count - 1; k >= 1; k--)
        {
            int j = RandomSource.Range(0, k);
            (a[k], a[j]) = (a[j], a[k]);
        }
    }
}
