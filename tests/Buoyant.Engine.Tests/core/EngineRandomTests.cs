namespace Buoyant.Engine.Tests.Core;

public sealed class EngineRandomTests
{
    [Theory]
    [InlineData(10f, 30f)]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    public void RangeBelowSpreadsOverFractionsAndNeverReachesItsBound(float min, float max)
    {
        var random = new EngineRandom();
        random.InitState(7);
        var draws = Enumerable.Range(0, 20_000).Select(_ => random.RangeBelow(min, max)).ToArray();

        Assert.All(draws, d => Assert.InRange(d, min, MathF.BitDecrement(max)));
        // Whole numbers would bunch the draws into a few values (the ships' sails into the same frames).
        Assert.True(draws.Distinct().Count() > 19_000);
        Assert.True(draws.Count(d => d < (min + max) / 2) is > 9_000 and < 11_000);
    }

    [Fact]
    public void RangeBelowOfAnEmptyRangeIsItsStart() => Assert.Equal(3f, new EngineRandom().RangeBelow(3f, 3f));
}
