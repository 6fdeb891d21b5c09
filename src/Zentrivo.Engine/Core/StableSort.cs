using System.Runtime.InteropServices;

namespace Zentrivo.Engine;

/// <summary>
/// Sorts a list in place by a whole-number key, keeping the list's order among equal keys (as OrderBy does): the
/// drawing order of canvases and renderers by their sorting order, every frame. The list is nearly in order as a
/// rule (a few items above the rest), so each item out of place is moved back to its place, and a list already in
/// order costs one pass; if that grows costly, a sort by key and place ends it. Unlike OrderBy over a number key,
/// the usual path is code that the ahead-of-time compiler holds, so the first frame does not wait for the JIT.
/// </summary>
public static class StableSort
{
    public static List<T> ByKey<T>(List<T> items, Func<T, int> key) where T : class
    {
        int n = items.Count, budget = 4 * n;
        for (int i = 1; i < n; i++)
        {
            var item = items[i];
            int k = key(item), j = i;
            for (; j > 0 && key(items[j - 1]) > k; j--) items[j] = items[j - 1];
            if (j == i) continue;
            items[j] = item;
            budget -= i - j;
            if (budget < 0)
            {
                ByKeyAndPlace(items, key);
                break;
            }
        }
        return items;
    }

    /// <summary>Sorts by key with the place as the tie-break, so that equal keys stay in the order they are in.</summary>
    private static void ByKeyAndPlace<T>(List<T> items, Func<T, int> key) where T : class
    {
        var span = CollectionsMarshal.AsSpan(items);
        var keys = new long[span.Length];
        for (int k = 0; k < keys.Length; k++) keys[k] = (long)key(span[k]) << 32 | (uint)k;
        keys.AsSpan().Sort(span);
    }
}
