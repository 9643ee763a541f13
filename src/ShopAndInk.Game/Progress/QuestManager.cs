using System.Globalization;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Progress;

/// <summary>
/// The quest line: one quest at a time drawn from the pool, shown as its description and progress. A completed
/// quest turns green, grants 25 experience and makes way for a new draw three seconds later. Quests are not saved.
/// </summary>
public sealed class QuestManager : Component
{
    public const int CompletionExp = 25;
    public const float UpdateDelay = 0.5f;
    public const float GreenSeconds = 1f;
    public const float NextQuestDelay = 2f;

    /// <summary>The expansion quest is offered from this store level on.</summary>
    public const int ExpansionQuestLevel = 7;

    public static readonly Color ActiveColor = new(0.38431373f, 0.73333335f, 0.87058824f, 1f);
    public static readonly Color DoneColor = new(0f, 1f, 0f, 1f);

    public List<Quest> questsPool = new();
    public Text? questDscrText;
    public Quest currentQuest = new();
#pragma warning disable IDE1006 // the game's given name
    private int randomQuest;
#pragma warning restore IDE1006

    protected override void OnEnable() => Invoke(UpdateDSCR, UpdateDelay);

    /// <summary>Draws a new quest; the expansion quest is drawn again until the store reaches level 7.</summary>
    public void SetQuest()
    {
        if (questsPool.Count == 0) return;
        var level = GameManager.instance?.shop.supermarketLevel ?? 1;
        // A pool of nothing but the expansion quest could never settle below level 7; the draw then keeps it.
        var canSettle = level >= ExpansionQuestLevel || questsPool.Count != 1;
        while (true)
        {
            randomQuest = scene.random.Range(0, questsPool.Count);
            if (questDscrText != null) questDscrText.color = ActiveColor;
            var entry = questsPool[randomQuest];
            currentQuest.questID = entry.questID;
            SetLine(SetDSCR());
            currentQuest.currentExpProgresss = entry.currentExpProgresss;
            currentQuest.expRequirement = entry.expRequirement;
            switch (randomQuest)
            {
                case 0: currentQuest.expRequirement = scene.random.Range(1, 3); break;
                case 1: currentQuest.expRequirement = scene.random.Range(4, 10); break;
                case 2:
                    if (level < ExpansionQuestLevel && canSettle) continue;
                    currentQuest.expRequirement = 1;
                    break;
                case 3: currentQuest.expRequirement = 1; break;
            }
            break;
        }
        SetLine(LineText());
        UpdateDSCR();
    }

    /// <summary>Advances the active quest; reaching the requirement exactly completes it, once.</summary>
    public void AddExp(int expAmount)
    {
        currentQuest.currentExpProgresss += expAmount;
        UpdateDSCR();
        if (currentQuest.currentExpProgresss != currentQuest.expRequirement) return;
        if (questDscrText != null)
            questDscrText.TweenColor(DoneColor, GreenSeconds).OnComplete(() => Invoke(SetQuest, NextQuestDelay));
        else Invoke(SetQuest, GreenSeconds + NextQuestDelay);
        GameManager.instance?.GiveExp(CompletionExp);
    }

    public string SetDSCR() => randomQuest >= 0 && randomQuest < questsPool.Count ? questsPool[randomQuest].questDSCR_en : "";

    public void UpdateDSCR()
    {
        if (questsPool.Count == 0) return;
        SetLine(LineText());
    }

    private string LineText() =>
        SetDSCR() + ": " + currentQuest.currentExpProgresss.ToString(CultureInfo.InvariantCulture) + "/" +
        currentQuest.expRequirement.ToString(CultureInfo.InvariantCulture);

    private void SetLine(string text)
    {
        if (questDscrText != null) questDscrText.text = text;
    }
}
