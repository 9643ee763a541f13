/*
 * Covers the quest manager on a returning player's shop: which quests SetQuest may draw, what
 * AddExp does as the count grows, and which game event feeds a quest. The draw is random, so tests
 * either repeat it many times or redraw until the quest they need turns up, and then fix its
 * requirement. Results are read from the current quest, the shop's level and experience, and the
 * line of text on screen.
 */
using ShopAndInk.Game.Progress;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Progress;

/// <summary>The quest line: the draw rules by store level, the requirements by kind, and completing a quest.</summary>
public class QuestTests
{
    /// <summary>The expansion quest (pool entry 2) is offered only from store level 7, always with requirement 1.</summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(7, true)]
    public void TheDrawOffersTheExpansionQuestOnlyFromLevelSevenAndEachKindItsOwnRequirement(int level, bool expansionOffered)
    {
        using var rig = FloorRig.Returning(s => s.supermarketLevel = level);
        var quests = rig.gm.questManager!;
        var kinds = new HashSet<int>();
        // Enough draws that each kind on offer is all but certain to appear, which the checks on
        // the collected set rely on.
        for (var draw = 0; draw < 80; draw++)
        {
            quests.SetQuest();
            var q = quests.currentQuest;
            kinds.Add(q.questID);
            // Kind 0 asks for 1 or 2 and kind 1 for 4 to 9; the others ask for exactly 1.
            var allowed = q.questID switch
            {
                0 => (1, 2),
                1 => (4, 9),
                _ => (1, 1),
            };
            Assert.InRange(q.expRequirement, allowed.Item1, allowed.Item2);
            Assert.Equal(0, q.currentExpProgresss);
            Assert.Equal($"{quests.questsPool[q.questID].questDSCR_en}: 0/{q.expRequirement}", quests.questDscrText!.text);
        }
        Assert.Equal(expansionOffered, kinds.Contains(2));
        Assert.Contains(0, kinds);
        Assert.Contains(3, kinds);
    }

    [Fact]
    public void CompletingAQuestGrants25ExperienceOnceTurnsTheLineGreenAndDrawsAnotherThreeSecondsLater()
    {
        using var rig = FloorRig.Returning(s => s.supermarketExp = 90);
        var quests = rig.gm.questManager!;
        var levelBefore = rig.shop.supermarketLevel;
        var q = quests.currentQuest;
        // Overrides the drawn requirement, so the quest completes on the second event whatever was
        // drawn.
        q.expRequirement = 2;
        quests.AddExp(1);
        Assert.Equal(90, rig.shop.supermarketExp);
        quests.AddExp(1);
        // 90 + 25 is enough for the next level, and experience then stands at 0 with no remainder
        // carried over.
        Assert.Equal((levelBefore + 1, 0), (rig.shop.supermarketLevel, rig.shop.supermarketExp));
        Assert.EndsWith(": 2/2", quests.questDscrText!.text);

        // An extra event during the pause raises the count without completing again.
        quests.AddExp(1);
        Assert.EndsWith(": 3/2", quests.questDscrText.text);
        // A second completion would have left 25 here.
        Assert.Equal(0, rig.shop.supermarketExp);
        rig.game.Advance(1.05f);
        Assert.Equal(QuestManager.DoneColor, quests.questDscrText.color);
        // Together with the wait before it this makes 3.15 s, just past the three-second pause, so
        // a new quest with a count of 0 is on the line.
        rig.game.Advance(2.1f);
        Assert.Equal(QuestManager.ActiveColor, quests.questDscrText.color);
        Assert.EndsWith($": 0/{quests.currentQuest.expRequirement}", quests.questDscrText.text);
    }

    [Fact]
    public void ADeliveredProductBoxAdvancesADeliveryQuestAndTheLineStaysInEnglish()
    {
        using var rig = FloorRig.Returning(s =>
        {
            // German is chosen so that an English line below cannot be explained by the language
            // setting.
            s.Language = 3;
            s.boxShippingQueue.Add(Store.StoreRig.QueuedBox("PastaBox", 3));
        });
        var quests = rig.gm.questManager!;
        while (quests.currentQuest.questID != 0) quests.SetQuest();
        // Two are required, so the single delivery leaves the quest open and its count of 1 can
        // still be read.
        quests.currentQuest.expRequirement = 2;
        rig.game.Advance(2f);
        Assert.Equal(1, quests.currentQuest.currentExpProgresss);
        Assert.Equal(quests.questsPool[0].questDSCR_en + ": 1/2", quests.questDscrText!.text);
    }
}
