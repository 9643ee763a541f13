using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// What the player can act on: boxes, shelf levels, price tags, fixtures, the bin, tattoo beds and other clickable
/// objects, by its flags. It is enabled only while its object is in aim (the player's aim test switches it), and then
/// shows the prompts and buttons that fit and answers a tap, Return or gamepad button 1. The look-at and look-away
/// rules live in Interaction.Looking.cs, the clicks in .Clicking.cs, the box actions in .Boxes.cs and unpacking a
/// fixture box in .Unpacking.cs.
/// </summary>
public sealed partial class Interaction : Component, IPointerClickHandler
{
    public XmlManager? xmlManager;
    public List<Action> enableEvents = new();
    public List<Action> disableEvents = new();
    public List<Action> pointerClickEvents = new();
    public bool tattooInteraction;
    public bool boxInteraction;
    public bool shelfInteraction;
    public bool binInteraction;
    public bool interactWithClick;
    public bool pricingInteraction;
    public bool furnitureInteraction;

    protected override void Start() => GetXml();

    /// <summary>The shop's name as the player typed it into the HUD's field.</summary>
    public void SaveSupermarketName(string name)
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.shop.supermarketName = name;
        (xmlManager ?? gm.xmlManager)?.SaveItems();
    }

    public void GetXml() => xmlManager = scene.FindObjectOfType<XmlManager>();

    private static void Run(List<Action> actions)
    {
        foreach (var action in actions.ToArray()) action();
    }
}
