using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

public sealed class SeaAreaTests
{
    // A 1000 x 1000 sea with a column on the left (x up to 200, y 300 to 700) and a bar over the top (y 900 up);
    // as panels grown by a ship's size do, both reach past the sea's edges.
    private static readonly SeaArea Sea = new(new Rect(0, 0, 1000, 1000), [new Rect(-100, 300, 300, 400), new Rect(-100, 900, 1200, 200)]);

    [Theory]
    // x | y | allowed
    [InlineData(500f, 500f, true)]
    [InlineData(100f, 500f, false)]   // under the column
    [InlineData(200f, 500f, true)]    // on its edge: touching is not under
    [InlineData(500f, 950f, false)]   // under the bar
    [InlineData(1001f, 500f, false)]  // off the sea
    public void APointIsAllowedInsideTheBoundsAndOutsideEveryBlockedRectangle(float x, float y, bool allowed)
        => Assert.Equal(allowed, Sea.Allows(new Vector2(x, y)));

    [Theory]
    // from | to | the way is free
    [InlineData(100f, 100f, 100f, 800f, false)]  // straight up past the column
    [InlineData(100f, 100f, 300f, 800f, false)]  // a slant that clips the column's corner
    [InlineData(100f, 100f, 900f, 800f, true)]   // a slant that passes right of it
    [InlineData(300f, 100f, 300f, 800f, true)]   // beside the column
    [InlineData(200f, 100f, 200f, 800f, true)]   // along its edge
    public void AWayIsFreeWhenItCrossesNoBlockedRectangle(float x0, float y0, float x1, float y1, bool free)
        => Assert.Equal(free, Sea.AllowsPath(new Vector2(x0, y0), new Vector2(x1, y1)));

    [Theory]
    // point | nearest allowed point
    [InlineData(500f, 500f, 500f, 500f)]    // allowed: kept
    [InlineData(150f, 500f, 200f, 500f)]    // under the column: just past its nearer edge
    [InlineData(500f, 1200f, 500f, 900f)]   // off the sea above the bar: into the sea, then below the bar
    [InlineData(-50f, 850f, 0f, 850f)]      // off the sea beside the bar: only brought in
    public void NearestMovesAPointTheLeastWayToAnAllowedOne(float x, float y, float nx, float ny)
        => Assert.Equal(new Vector2(nx, ny), Sea.Nearest(new Vector2(x, y)));

    [Fact]
    public void NearestFindsAWayOutOfACornerWherePanelsMeet()
    {
        // Three panels box in the corner; only the strip below them and the gap between the lower two are free.
        var corner = new SeaArea(new Rect(0, 0, 400, 400), [new Rect(-50, 200, 500, 250), new Rect(-50, 100, 200, 350), new Rect(250, 100, 200, 350)]);

        var point = corner.Nearest(new Vector2(50, 300));

        Assert.True(corner.Allows(point));
        Assert.True(point.Y <= 200);
    }

    [Fact]
    public void TheSearchDrawsAgainUntilACandidateIsAllowedAndTheWayThereIsFree()
    {
        var clock = new SteppingClock(new FakeClock(), 7_919);
        var search = new FreePointSearch(clock, new EngineRandom());
        var from = new Vector2(100, 100);

        for (int i = 0; i < 50; i++)
        {
            var point = search.Find(Sea, [], [], from);
            Assert.True(Sea.Allows(point), $"{point} is under a panel");
            Assert.True(Sea.AllowsPath(from, point), $"the way from {from} to {point} passes under a panel");
        }
    }
}
