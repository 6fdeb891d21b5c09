using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Random picks from one clock-seeded generator shared by the whole process.</summary>
public static class CollectionExtension
{
    public static readonly Random rng = RandomSource.NewTimeSeeded();

    public static T RandomElement<T>(this IList<T> list) => list[rng.Next(list.Count)];

    public static T RandomElement<T>(this T[] array) => array[rng.Next(array.Length)];
}
