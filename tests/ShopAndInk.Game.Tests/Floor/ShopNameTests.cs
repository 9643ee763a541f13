/*
 * Types a shop name through simulated taps and keys, and checks that it reaches the save file once
 * return ends the typing and is shown again after a relaunch on the same data.
 */
using System.Numerics;

namespace ShopAndInk.Game.Tests.Floor;

public class ShopNameTests
{
    [Fact]
    public void A_typed_shop_name_is_saved_when_typing_ends_and_shown_on_the_next_launch()
    {
        using var rig = FloorRig.FirstLaunch();
        var field = rig.gm.superMarketNameText!;
        var rect = field.rectTransform.GetScreenRect();
        rig.game.driver.Tap(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
        Assert.True(field.isFocused);
        rig.game.driver.Type("Ink & Groceries");
        // Typed characters alone write nothing; the saved name stays null until return.
        Assert.Null(rig.game.ReadSave().playerSupermarket!.supermarketName);
        rig.game.driver.Press("return");
        Assert.False(field.isFocused);
        Assert.Equal("Ink & Groceries", rig.game.ReadSave().playerSupermarket!.supermarketName);

        rig.Relaunch();
        Assert.Equal("Ink & Groceries", rig.gm.superMarketNameText!.text);
    }
}
