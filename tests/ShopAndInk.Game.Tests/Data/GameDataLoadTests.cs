using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tests.Data;

public class GameDataLoadTests
{
    [Fact]
    public void EmbeddedDataLoads()
    {
        GameData data = GameData.Load();
        Assert.NotEmpty(data.Products);
    }
}
