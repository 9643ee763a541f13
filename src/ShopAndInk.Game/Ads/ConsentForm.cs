namespace ShopAndInk.Game.Ads;

/// <summary>A loaded consent form of the consent service; showing it asks the player and calls back when they leave it.</summary>
public sealed class ConsentForm
{
    private readonly ConsentService _service;

    internal ConsentForm(ConsentService service) => _service = service;

    public void Show(Action<FormError?> onDismissed) => _service.Present(onDismissed);
}
