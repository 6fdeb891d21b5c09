using Zentrivo.Engine;

namespace Zentrivo.Tests.Engine;

/// <summary>The small collections the engine uses in place of framework ones that only the JIT can make.</summary>
public sealed class StartUpCollectionsTests
{
    private sealed record Entry(int Key, string Name);

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 4 })]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 3, 2, 1 })]
    [InlineData(new[] { 2, 0, 2, 1, 0, 2, 1 })]
    [InlineData(new[] { 5, -3, 5, 0, -3, 7, 5, -10 })]
    public void StableSortOrdersAsOrderByDoesKeepingTies(int[] keys)
    {
        var items = keys.Select((k, i) => new Entry(k, "e" + i)).ToList();
        var expected = items.OrderBy(e => e.Key).ToList();
        var sorted = StableSort.ByKey(items, e => e.Key);
        Assert.Same(items, sorted);
        Assert.Equal(expected, sorted);
    }

    [Theory]
    [InlineData(40, 1)]
    [InlineData(600, 3)]
    public void AListFarOutOfOrderIsSortedAsOrderByDoesToo(int count, int ties)
    {
        // Falling keys, each taken by several items in turn: too many moves for the one pass, so the keyed sort
        // finishes, and it must keep the ties in their order as well.
        var items = Enumerable.Range(0, count).Select(i => new Entry(-(i / ties), "e" + i)).ToList();
        var expected = items.OrderBy(e => e.Key).ToList();
        Assert.Equal(expected, StableSort.ByKey(items, e => e.Key));
    }

    [Fact]
    public void ButtonSetCountsEachButtonOnce()
    {
        var set = new ButtonSet();
        Assert.True(set.Add(3));
        Assert.False(set.Add(3));
        Assert.True(set.Add(70)); // beyond the first size
        Assert.True(set.Add(0));
        Assert.Equal(3, set.Count);
        Assert.True(set.Contains(70) && set.Contains(0) && set.Contains(3));
        Assert.False(set.Contains(4));
        Assert.False(set.Contains(1000));

        Assert.True(set.Remove(3));
        Assert.False(set.Remove(3));
        Assert.False(set.Remove(500));
        Assert.Equal(2, set.Count);

        set.Clear();
        Assert.Equal(0, set.Count);
        Assert.False(set.Contains(70));
        Assert.True(set.Add(70));
    }

    [Fact]
    public void ButtonSetHoldsNoNumberBelowZero()
    {
        var set = new ButtonSet();
        Assert.False(set.Add(-1));
        Assert.False(set.Contains(-1));
        Assert.False(set.Remove(-1));
        Assert.Equal(0, set.Count);
    }
}
