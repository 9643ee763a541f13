/*
 * Guards the single showing of an advert and turns the presenter's progress into events. A
 * subclass's Show calls Present, which hands the advert to HouseAdService; the service or its
 * screen then calls the Raise methods back, opened first and closed last. Handlers must be
 * attached before Show, since opening is raised during that call.
 */
namespace ShopAndInk.Game.Ads;

/// <summary>
/// A loaded full-screen advert of the house advert service, with the events an advert raises while it is shown.
/// It can be shown once; destroying it forgets it.
/// </summary>
public abstract class FullScreenAd
{
    private readonly HouseAdService _service;

    protected FullScreenAd(HouseAdService service, string unitId, HouseAdvert advert)
    {
        _service = service;
        this.unitId = unitId;
        this.advert = advert;
    }

    public string unitId { get; }

    /// <summary>The house advert this one shows.</summary>
    public HouseAdvert advert { get; }

    public bool shown { get; private set; }
    public bool destroyed { get; private set; }

    public abstract AdKind kind { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>
    /// The last condition is shared through the service, so an advert on screen blocks the others
    /// too.
    /// </summary>
    public bool CanShowAd() => !shown && !destroyed && !_service.isPresenting;

    public string GetResponseInfo() => $"house advert {advert.TitleKey} for {unitId}";

    /// <summary>
    /// Only sets the flag: an advert already on screen stays up and still raises its events.
    /// </summary>
    public void Destroy() => destroyed = true;

    protected void Present(Action? earned)
    {
        if (!CanShowAd())
        {
            // The message is chosen on delivery, so an advert destroyed in the meantime reports
            // that.
            _service.Deliver(() => OnAdFullScreenContentFailed?.Invoke(new AdError(destroyed
                ? "The advert was destroyed."
                : "The advert was already shown or another one is on screen.")));
            return;
        }
        // Set before the hand-over, because opened handlers run inside the next call and must
        // already find CanShowAd false.
        shown = true;
        _service.Present(this, earned);
    }

    internal void RaiseOpened()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
    }

    internal void RaiseClicked() => OnAdClicked?.Invoke();

    internal void RaisePaid(AdValue value) => OnAdPaid?.Invoke(value);

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
}
