/*
 * Checks that equal seeds give equal sequences and that integer and float ranges keep to their
 * bounds.
 */
namespace Pintora.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void Same_seed_same_sequence_and_ranges_respect_their_bounds()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var seenInts = new HashSet<int>();
        for (var i = 0; i < 10_000; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
            var n = a.Range(0, 3);
            // Both sources must make the same draws in the same order, or the comparison at the
            // top of the loop would drift apart.
            b.Range(0, 3);
            seenInts.Add(n);
            var f = a.Range(-1f, 1f);
            b.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }

        // The upper bound of an integer range is excluded, so 0 to 3 gives 0, 1 and 2, while an
        // empty range such as 5 to 5 returns its lower bound.
        Assert.Equal(new[] { 0, 1, 2 }, seenInts.OrderBy(x => x));
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(new RandomSource(8).NextUInt(), new RandomSource(7).NextUInt());
    }
}
