using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Game.Core;

/// <summary>The world restore: fixtures with their stock, boxes, the shop name and the opened wall sections.</summary>
public sealed partial class GameManager
{
    public const float LoweredWallHeight = -3f;

    public void SetClosets()
    {
        // Filled by the shop-floor restore.
    }

    public void SetBoxes()
    {
        // Filled by the shop-floor restore.
    }

    public void SetSuperMarketInfos()
    {
        if (superMarketNameText != null) superMarketNameText.text = shop.supermarketName ?? "";
    }

    /// <summary>Lowers the wall section of every bought stage and hides its purchase button.</summary>
    public void SetSupermarketArea()
    {
        var stage = shop.areaExpansionStage;
        for (var i = 0; i < stage; i++)
        {
            if (i < supermarketWalls.Length) supermarketWalls[i].TweenMoveY(LoweredWallHeight, 0.5f);
            if (i < GrowthButtons.Length) GrowthButtons[i].gameObject.SetActive(false);
        }
    }
}
