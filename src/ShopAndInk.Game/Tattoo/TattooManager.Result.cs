using System.Globalization;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Tattoo;

/// <summary>The finish control, the result with its price, and the close control that pays and sends the customer off.</summary>
public sealed partial class TattooManager
{
    public const float SuccessThreshold = 0.7f;

    /// <summary>The tattoo panel's finish control: scores the painting and shows the result.</summary>
    public void ApplyTattooFromDrawing()
    {
        // Finishing twice would draw a second price for the same tattoo.
        if (!_orderOpen || _resultPending) return;
        currentSimilarity = CalculateSimilarity();
        ProcessTattooResult(currentSimilarity);
    }

    /// <summary>Success at 0.7 and above pays 10 to 24 dollars, anything less 1 to 4; the price shows as "$17".</summary>
    public void ProcessTattooResult(float similarity)
    {
        var success = similarity >= SuccessThreshold;
        successfullText?.SetActive(success);
        goodIcon?.SetActive(success);
        unSuccessfullText?.SetActive(!success);
        badIcon?.SetActive(!success);
        revenue = success ? scene.random.Range(10, 25) : scene.random.Range(1, 5);
        if (revenueText != null) revenueText.text = "$" + revenue.ToString(CultureInfo.InvariantCulture);
        _resultPending = true;
        resultPanel?.SetActive(true);
    }

    /// <summary>The result panel's close control: pays once, frees the bed, sends the customer off and unlocks.</summary>
    public void CloseResultPanel()
    {
        // A second close of the same result pays nothing.
        if (!_resultPending) return;
        _resultPending = false;
        resultPanel?.SetActive(false);

        var gm = GameManager.instance;
        if (gm != null)
        {
            gm.GiveCash(revenue);
            gm.xmlManager?.SaveItems();
            gm.RefreshCurrency();
        }
        tattooPanel?.SetActive(false);

        var customer = currentCustomerAI;
        var present = customer != null && !customer.gameObject.destroyed;
        var bed = present ? customer!.gameObject.GetComponentInParent<TattooBed>() : null;
        bed ??= _orderBed;
        // A bed taken away during the order has nothing left to free.
        if (bed != null && !bed.isDestroyed) bed.Release();
        if (present)
        {
            customer!.gameObject.transform.SetParent(null, worldPositionStays: true);
            customer.LeaveTattooBed();
        }

        revenue = 0;
        drawingSystem?.Clear();
        SetSpawning(paused: false);
        if (PlayerController.instance != null) PlayerController.instance.camLock = false;
        currentCustomerAI = null;
        _orderBed = null;
        _orderOpen = false;
    }
}
