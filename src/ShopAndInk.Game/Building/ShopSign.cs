using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Building.Art;

namespace ShopAndInk.Game.Building;

/// <summary>
/// The name board over the shopfront. It shows the shop's name as the player typed it, or the house name while
/// the shop has none; characters the sign's letters lack are left as gaps.
/// </summary>
public sealed class ShopSign : Component
{
    public const string DefaultName = "Shop & Ink";

    /// <summary>Longest name that still reads from across the street; longer names are cut.</summary>
    public const int MaxLetters = 18;

    public static readonly ShopSignPainter.Style BoardStyle = new(
        new Color(0.09f, 0.29f, 0.24f), new Color(0.98f, 0.92f, 0.74f), new Color(0.80f, 0.66f, 0.32f), new Color(0.03f, 0.12f, 0.10f));

    public Texture? texture;

    /// <summary>The text on the board now.</summary>
    public string text { get; private set; } = "";

    private string? _shownName;

    /// <summary>Follows the shop's saved name, however it was changed (restored at start-up or typed by the player).</summary>
    protected override void LateUpdate()
    {
        var name = Core.GameManager.instance?.playerAttributes.playerSupermarket?.supermarketName;
        if (name == _shownName) return;
        _shownName = name;
        Show(name);
    }

    /// <summary>Paints <paramref name="shopName"/> on the board; an empty name shows the house name.</summary>
    public void Show(string? shopName)
    {
        var name = string.IsNullOrWhiteSpace(shopName) ? DefaultName : shopName.Trim();
        if (name.Length > MaxLetters) name = name[..MaxLetters];
        if (name == text || texture == null) return;
        text = name;
        ShopSignPainter.Repaint(texture, name, BoardStyle);
    }
}
