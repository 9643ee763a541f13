using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Floor.Art;

/// <summary>
/// The price tag of a shelf level: a small card on the front edge of the level (or on a post above a level that lies
/// deep inside its fixture), on the "Pricing" layer and standing just proud of the fixture's own collider, so the aim
/// reaches it first.
/// </summary>
public static class TemplatePriceTags
{
    public static readonly Vector2 CardSize = new(0.16f, 0.07f);
    public const float Thickness = 0.03f;
    public const float PostClearance = 0.12f;

    /// <summary>
    /// How far behind the fixture's front a level's front edge may lie and still carry its tag on the front: a
    /// glass door or a frame sits in that gap. Deeper levels (a back crate) would hide a front tag behind the
    /// level before them, so theirs stands on a post.
    /// </summary>
    public const float FrontReach = 0.15f;

    /// <summary>One canvas unit is a millimetre.</summary>
    private const float CanvasScale = 0.001f;

    /// <summary>Where the tag of a level sits in the fixture's frame, and whether it needs a post to stand on.</summary>
    public static (Vector3 position, bool onPost) PlaceFor(FixtureTemplate fixture, FixtureLevel level)
    {
        var front = fixture.Size.Z / 2f;
        if (level.Z + level.Depth / 2f >= front - FrontReach)
            return (new Vector3(0f, level.Y - CardSize.Y / 2f + 0.005f, front + Thickness / 2f), false);
        var top = Math.Max(fixture.Size.Y, level.Y + level.Clearance) + PostClearance;
        return (new Vector3(0f, top, level.Z), true);
    }

    public static GameObject Build(Transform fixture, FixtureTemplate template, FixtureLevel level, ShelfObject shelf, Color accent)
    {
        var (position, _) = PlaceFor(template, level);
        var tag = fixture.gameObject.CreateChild("PriceTag", position);
        tag.layer = LayerMask.NameToLayer("Pricing");
        var collider = tag.AddComponent<BoxCollider>();
        collider.size = new Vector3(CardSize.X, CardSize.Y, Thickness);
        var interaction = tag.AddComponent<Interaction>();
        interaction.pricingInteraction = true;
        interaction.enableEvents.Add(() => shelf.EditPriceButtonActive(true));
        interaction.disableEvents.Add(() => shelf.EditPriceButtonActive(false));
        interaction.enabled = false;
        shelf.productPriceText = Card(tag.transform, accent);
        return tag;
    }

    /// <summary>The card: a white label with a coloured edge, read by someone facing the fixture's front.</summary>
    private static Text Card(Transform tag, Color accent)
    {
        var card = tag.gameObject.CreateChild("Card", new Vector3(0f, 0f, Thickness / 2f + 0.001f));
        // Turned to face +z, the way a shopper in front of the fixture looks at it.
        card.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        card.transform.localScale = new Vector3(CanvasScale);
        var canvas = card.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = CardSize / CanvasScale;
        var board = card.AddComponent<Image>();
        board.color = new Color(0.98f, 0.98f, 0.96f);
        board.cornerRadius = 6f;
        board.borderWidth = 4f;
        board.borderColor = accent;
        board.raycastTarget = false;
        var label = UIFactory.CreateText(card.transform, "Price", ShelfObject.EmptyPriceText, 44, new Color(0.1f, 0.1f, 0.12f));
        label.rectTransform.Stretch(4f);
        label.bold = true;
        label.bestFit = true;
        label.minFontSize = 16;
        label.maxFontSize = 46;
        return label;
    }
}
