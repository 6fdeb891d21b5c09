namespace Zentrivo.Engine;

/// <summary>
/// Sorts a list in place by a whole-number key, keeping the list's order among equal keys (as OrderBy does): the
/// drawing order of canvases and renderers by their sorting order. An insertion sort, so a list already in order
/// (the usual case from frame to frame) costs one pass; and unlike OrderBy over a number key it is code that the
/// ahead-of-time compiler holds, so the first frame does not wait for the JIT.
/// </summary>
public static class StableSort
{
    public static List<T> ByKey<T>(List<T> items, Func<T, int> key) where T : class
    {
        if (items.Count < 2) return items;
        var keys = new int[items.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = key(items[i]);
        for (int i = 1; i < keys.Length; i++)
        {
            int k = keys[i];
            if (keys[i - 1] <= k) continue;
            var item = items[i];
            int j = i;
            for (; j > 0 && keys[j - 1] > k; j--)
            {
                keys[j] = keys[j - 1];
                items[j] = items[j - 1];
            }
            keys[j] = k;
            items[j] = item;
        }
        return items;
    }
}
