/*
 * Checks the bounds of RandomSource's integer and float ranges and that equal seeds give equal
 * sequences; fixed seeds keep the results repeatable.
 */
using Holdout.Engine.Core;
using Xunit;

namespace Holdout.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void Integer_range_excludes_its_upper_bound_and_reaches_every_value()
    {
        var r = new RandomSource(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(0, 4));
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.OrderBy(v => v));
        // An empty range returns its bound instead of throwing.
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void Float_range_stays_within_both_bounds_and_seeds_repeat()
    {
        var a = new RandomSource(11);
        var b = new RandomSource(11);
        for (int i = 0; i < 1000; i++)
        {
            float v = a.Range(2f, 3f);
            Assert.InRange(v, 2f, 3f);
            // Both sources draw once per pass, which keeps them in step.
            Assert.Equal(v, b.Range(2f, 3f));
        }
    }
}
