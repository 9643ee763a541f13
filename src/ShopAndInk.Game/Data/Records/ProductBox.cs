using System.Numerics;
using ShopAndInk.Engine;

namespace ShopAndInk.Game.Data.Records;

/// <summary>The delivery box of a product: template key, template price, units per box and its look.</summary>
/// <param name="ShippingTime">Countdown of a delivery, in whole seconds.</param>
/// <param name="Size">Outer size in metres: width (x), height (y), depth (z).</param>
public sealed record ProductBox(
    string ItemName,
    float Price,
    int Capacity,
    int ShippingTime,
    Vector3 Size,
    Color Color);
