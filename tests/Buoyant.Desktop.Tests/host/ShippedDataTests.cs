using Buoyant.Desktop.Art;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>The data shipped beside the game names only pictures that the art book paints.</summary>
public sealed class ShippedDataTests
{
    [Fact]
    public void TheShippedDataLoadsAgainstTheRealArtBook()
    {
        var data = GameData.Load(DataPaths.ContentDir(), ArtBook.Names);

        Assert.Equal(DataPaths.ContentDir(), data.ContentDir);
        Assert.NotEmpty(data.Ships);
    }
}
