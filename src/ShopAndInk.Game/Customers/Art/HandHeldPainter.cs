/*
 * Builds the props a customer holds from coloured boxes. Each method passes a drawing callback to
 * the painter's Prop, along with the object to fill and a name. The basket's measures are shared
 * constants, so its shape and the resting height for products change together.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Customers.Art;

/// <summary>What a customer carries: a red plastic basket, a bank card and a fold of banknotes.</summary>
public static class HandHeldPainter
{
    public static readonly Color BasketRed = new(0.85f, 0.16f, 0.14f);
    public static readonly Color CardBlue = new(0.12f, 0.32f, 0.78f);
    public static readonly Color CardGold = new(0.95f, 0.78f, 0.25f);
    public static readonly Color NoteGreen = new(0.42f, 0.68f, 0.42f);
    public static readonly Color Handle = new(0.25f, 0.25f, 0.28f);

    public const float BasketWidth = 0.36f;
    public const float BasketDepth = 0.26f;
    public const float BasketHeight = 0.2f;
    /// <summary>
    /// Distance from the prop's origin down to the basket's rim; raising it lowers the basket and
    /// BasketFloor alike.
    /// </summary>
    private const float HandleDrop = 0.12f;

    /// <summary>Where taken products come to rest, a little above the basket's bottom.</summary>
    public static float BasketFloor => -HandleDrop - BasketHeight + 0.02f;

    /// <summary>An open basket hanging below <paramref name="basket"/> by its handle.</summary>
    public static void Basket(HumanoidBodyPainter p, GameObject basket) => p.Prop(basket, "Basket", b =>
    {
        const float w = BasketWidth, d = BasketDepth, h = BasketHeight, t = 0.015f;
        // Boxes are placed by their centre: the bottom lies at -0.12 - 0.2 = -0.32, and walls
        // centred h / 2 higher reach up to -0.12, where the handle ends.
        var bottomY = -HandleDrop - h;
        b.Box(new Vector3(0f, bottomY, 0f), new Vector3(w, t, d), BasketRed);
        b.Box(new Vector3(0f, bottomY + h / 2f, d / 2f), new Vector3(w, h, t), BasketRed);
        b.Box(new Vector3(0f, bottomY + h / 2f, -d / 2f), new Vector3(w, h, t), BasketRed);
        b.Box(new Vector3(-w / 2f, bottomY + h / 2f, 0f), new Vector3(t, h, d), BasketRed);
        b.Box(new Vector3(w / 2f, bottomY + h / 2f, 0f), new Vector3(t, h, d), BasketRed);
        b.Box(new Vector3(0f, -HandleDrop / 2f, 0f), new Vector3(0.02f, HandleDrop, d * 0.8f), Handle);
    });

    public static void Card(HumanoidBodyPainter p, GameObject card) => p.Prop(card, "CreditCard", b =>
    {
        b.Box(Vector3.Zero, new Vector3(0.086f, 0.054f, 0.006f), CardBlue);
        // The card's front is at z 0.003; this box spans 0.0025 to 0.0045, so it stands out
        // instead of sharing that surface.
        b.Box(new Vector3(-0.02f, 0.005f, 0.0035f), new Vector3(0.014f, 0.011f, 0.002f), CardGold);
    });

    public static void Banknotes(HumanoidBodyPainter p, GameObject cash) => p.Prop(cash, "Banknotes", b =>
    {
        // Each note shifts slightly in x and y so its edges show, and the middle one is lighter to
        // tell them apart.
        for (var i = 0; i < 3; i++)
            b.Box(new Vector3(0.004f * i, 0.003f * i, 0.002f * i), new Vector3(0.15f, 0.07f, 0.004f), i == 1 ? new Color(0.55f, 0.75f, 0.5f) : NoteGreen);
    });
}
