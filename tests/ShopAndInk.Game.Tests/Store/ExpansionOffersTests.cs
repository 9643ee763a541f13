/*
 * Drives the area offers through the real game scene: a save is prepared, the HUD's Expand button
 * is tapped, and the offers are read back as a player would see them. The callback given to
 * FloorRig.Returning sets the stage, level, cash or language the scene starts from, so a test case
 * needs no play to reach its state. The offers panel is also the way to the Expand button, which
 * is found from the panel's parent. The French test goes on from the offers to the licences and
 * the cashier in the same session, pressing Escape before each next step.
 */
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Store;

/// <summary>The single Expand entry opens the area offers, each saying what it costs and why it cannot be bought yet.</summary>
public class ExpansionOffersTests
{
    /// <summary>
    /// Each row leaves one reason standing. With 5000 in cash only the level is short, at level 6
    /// only a cent is missing (1000 − 999.99), and exactly $1,000 is enough. An opened stage says
    /// so even when level and cash would allow a purchase.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5000f, "Needs store level 6", false)]
    [InlineData(1, 6, 999.99f, "Needs $0.01 more", false)]
    [InlineData(1, 6, 1000f, ExpansionOffers.ReadyText, true)]
    [InlineData(2, 20, 9000f, "✔ Opened", false)]
    public void TheOfferOfStageTwoSaysWhyItCannotBeBought(int openedStage, int level, float cash, string reason, bool pressable)
    {
        using var rig = FloorRig.Returning(s =>
        {
            s.areaExpansionStage = openedStage;
            s.supermarketLevel = level;
            s.playerCash = cash;
        });
        var offers = rig.scene.FindObjectOfType<ExpansionOffers>(includeInactive: true)!;
        var entry = offers.panel!.transform.parent!.Find("StoreHud/ExpandButton")!.gameObject.GetComponent<Button>();
        rig.Tap(entry);
        Assert.True(offers.panel!.activeSelf);
        Assert.True(rig.player.camLock);
        var stage2 = offers.offers.Single(o => o.stage == 2);
        Assert.Equal(reason, stage2.reasonText!.text);
        Assert.Equal(pressable, stage2.button!.interactable);
        // Stage 3 is held back by the order of stages only while stage 2 is closed, so the row
        // that starts at stage 2 leaves this out.
        if (openedStage == 1) Assert.Equal("Open stage 2 first", offers.offers.Single(o => o.stage == 3).reasonText!.text);

        // Closing must also give the camera back; a lock left on would outlive the panel.
        rig.game.driver.Press(KeyCode.Escape);
        Assert.False(offers.panel.activeSelf);
        Assert.False(rig.player.camLock);
    }

    [Fact]
    public void InFrenchTheOffersTheLicencesAndTheCashierSayTheirPricesAndLevelsInFrench()
    {
        using var rig = FloorRig.Returning(s => s.Language = 2);
        var offers = rig.scene.FindObjectOfType<ExpansionOffers>(includeInactive: true)!;
        rig.Tap(offers.panel!.transform.parent!.Find("StoreHud/ExpandButton")!.gameObject.GetComponent<Button>());
        rig.game.Advance(0.7f);
        var stage2 = offers.offers.Single(o => o.stage == 2);
        Assert.Equal("Niveau de boutique 6 requis", stage2.reasonText!.text);
        // Only the words are translated: the amount keeps its dollar sign, comma and point in
        // French too.
        Assert.Equal("Étape 2  ·  $1,000.00  ·  Niv. 6", stage2.reasonText.transform.parent!.Find("Name")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("⊕  Agrandir: $1,000.00 · Niv. 6", stage2.button!.transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Ouvrez d'abord l'étape 2", offers.offers.Single(o => o.stage == 3).reasonText!.text);
        rig.game.driver.Press(KeyCode.Escape);

        rig.game.driver.Press(KeyCode.C);
        rig.game.Advance(0.7f);
        var licence = rig.scene.FindObjectsOfType<Button>().First(b => b.gameObject.name == "BuyLicenseButton");
        // Only the level wording is compared, because which licence comes first, and so its
        // number, is not fixed here.
        Assert.Contains("· Niv. ", licence.transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
        Assert.Contains(rig.scene.FindObjectsOfType<Text>(), t => t.gameObject.name == "License" && t.text == "· Maison et café");
        rig.game.driver.Press(KeyCode.Escape);
        var hire = rig.scene.FindObjectsOfType<Button>().First(b => b.gameObject.name == "HireCashierButton");
        Assert.Equal("☺  Engager un caissier (50 énergie) · Niv. 5", hire.transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
    }
}
