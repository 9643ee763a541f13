using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Player;

/// <summary>
/// Hides its button once the button's actions have run. Box actions rewire these buttons (removing every listener)
/// at each pickup, so the hiding action is put back at the end of the list whenever the button shows and each frame.
/// </summary>
public sealed class HideOnClick : Component
{
    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void OnEnable() => Rearm();

    protected override void Update() => Rearm();

    private void Rearm()
    {
        if (_button == null) return;
        _button.onClick.RemoveListener(Hide);
        _button.onClick.AddListener(Hide);
    }

    private void Hide() => gameObject.SetActive(false);
}
