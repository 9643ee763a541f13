/*
 * Turns a PlayerAttributes tree into save XML by pushing UTF-8 fragments into a Utf8Output as it
 * walks, with no intermediate document. Write emits the prolog and root, WriteSupermarket the
 * single record beneath, and the list writers descend into fixtures, shelf levels, boxes and
 * items, each handing its children a larger depth. Bounded values pass through Money, Place, Text,
 * Counted or CheckRoom on the way out, and these throw SaveLimitException, so a refusal leaves a
 * partial document behind. Nesting is kept only by pairing each Open with a Close of the same
 * depth and name.
 */
namespace ShopAndInk.Game.Save;

/// <summary>
/// Walks the save tree in field order and writes one element per field. Absent strings, lists and
/// records are left out; a null list entry has no form in the file either, so it is left out too.
/// </summary>
internal static class SaveTreeWriter
{
    private static ReadOnlySpan<byte> Declaration => "\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?>"u8;

    /// <summary>
    /// The start tag has no closing bracket yet, so that Write can end it as an empty element or as
    /// an open one.
    /// </summary>
    private static ReadOnlySpan<byte> RootStart =>
        "\n<PlayerAttributes xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\""u8;

    public static void Write(Utf8Output o, PlayerAttributes root)
    {
        o.Raw(Declaration);
        o.Raw(RootStart);
        // Without a supermarket the root closes itself, and returning here keeps the end tag below
        // from being written as well.
        if (root.playerSupermarket is null)
        {
            o.Raw(" />"u8);
            return;
        }
        o.Raw(">"u8);
        // Depth 1 because the root, written by hand, is level 0.
        WriteSupermarket(o, 1, root.playerSupermarket);
        o.Raw("\n</PlayerAttributes>"u8);
    }

    private static void WriteSupermarket(Utf8Output o, int d, Supermarket s)
    {
        o.Open(d, "playerSupermarket"u8);
        int f = d + 1;
        o.Leaf(f, "Language"u8, s.Language);
        o.Leaf(f, "Sensitivity"u8, s.Sensitivity);
        o.Leaf(f, "playerCash"u8, Money(s.playerCash, "playerCash"));
        o.Leaf(f, "playerEnergy"u8, Money(s.playerEnergy, "playerEnergy"));
        o.Leaf(f, "LoginState"u8, s.LoginState);
        o.Leaf(f, "supermarketName"u8, Text(s.supermarketName, SaveLimits.MaxShopNameLength, "supermarketName"));
        o.Leaf(f, "supermarketLevel"u8, s.supermarketLevel);
        o.Leaf(f, "supermarketExp"u8, s.supermarketExp);
        o.Leaf(f, "areaExpansionStage"u8, s.areaExpansionStage);
        // Counted runs while the arguments are evaluated, so an overlong list throws before its
        // own start tag is written.
        WriteInts(o, f, "licenses"u8, Counted(s.licenses, SaveLimits.MaxLicences, "licenses"));
        o.Leaf(f, "dayIndex"u8, s.dayIndex);
        o.Leaf(f, "revenue"u8, Money(s.revenue, "revenue"));
        o.Leaf(f, "profit"u8, Money(s.profit, "profit"));
        o.Leaf(f, "supplyExpense"u8, Money(s.supplyExpense, "supplyExpense"));
        o.Leaf(f, "customerCount"u8, s.customerCount);
        WriteFurnitures(o, f, Counted(s.playerClosets, SaveLimits.MaxFixtures, "playerClosets"));
        WriteBoxes(o, f, "boxes"u8, Counted(s.boxes, SaveLimits.MaxBoxesPerList, "boxes"));
        WriteBoxes(o, f, "boxCart"u8, Counted(s.boxCart, SaveLimits.MaxBoxesPerList, "boxCart"));
        WriteBoxes(o, f, "boxShippingQueue"u8, Counted(s.boxShippingQueue, SaveLimits.MaxBoxesPerList, "boxShippingQueue"));
        WriteLastPrices(o, f, Counted(s.lastPrices, SaveLimits.MaxLastPrices, "lastPrices"));
        o.Close(d, "playerSupermarket"u8);
    }

    /// <summary>
    /// Writes the fields that boxes and furniture share with plain items. It opens no element: the
    /// caller does that, passes the depth of the fields themselves, and adds its own fields
    /// afterwards.
    /// </summary>
    private static void WriteItemFields(Utf8Output o, int f, Item item)
    {
        o.Leaf(f, "itemName"u8, Text(item.itemName, SaveLimits.MaxTextLength, "itemName"));
        o.Leaf(f, "itemDSCR"u8, Text(item.itemDSCR, SaveLimits.MaxTextLength, "itemDSCR"));
        o.Leaf(f, "averagePrice"u8, Money(item.averagePrice, "averagePrice"));
        o.Leaf(f, "currentPrice"u8, Money(item.currentPrice, "currentPrice"));
        o.Leaf(f, "maxPrice"u8, Money(item.maxPrice, "maxPrice"));
        o.Leaf(f, "minPrice"u8, Money(item.minPrice, "minPrice"));
        o.Leaf(f, "shippingTime"u8, item.shippingTime);
    }

    /// <summary>
    /// Opened accepts only reference types, so the null and empty cases are handled here; an int
    /// entry cannot be null and Count alone decides. A list of 3 and 7 at depth 2 gives the named
    /// element at depth 2 and two int elements at depth 3.
    /// </summary>
    private static void WriteInts(Utf8Output o, int d, ReadOnlySpan<byte> name, List<int>? list)
    {
        if (list is null)
        {
            return;
        }
        if (list.Count == 0)
        {
            o.Empty(d, name);
            return;
        }
        o.Open(d, name);
        foreach (int value in list)
        {
            o.Leaf(d + 1, "int"u8, value);
        }
        o.Close(d, name);
    }

    private static void WriteItems(Utf8Output o, int d, ReadOnlySpan<byte> name, List<Item>? list)
    {
        if (!Opened(o, d, name, list))
        {
            return;
        }
        foreach (Item? item in list!)
        {
            // Opened only proves that at least one entry is not null, so each one still needs its
            // own test.
            if (item is not null)
            {
                o.Open(d + 1, "Item"u8);
                WriteItemFields(o, d + 2, item);
                o.Close(d + 1, "Item"u8);
            }
        }
        o.Close(d, name);
    }

    private static void WriteBoxes(Utf8Output o, int d, ReadOnlySpan<byte> name, List<Box>? list)
    {
        if (!Opened(o, d, name, list))
        {
            return;
        }
        foreach (Box? box in list!)
        {
            if (box is not null)
            {
                o.Open(d + 1, "Box"u8);
                WriteItemFields(o, d + 2, box);
                // The products limit applies to each box separately and is checked after that
                // box's start tag and item fields are out.
                WriteItems(o, d + 2, "products"u8, Counted(box.products, SaveLimits.MaxUnitsPerBox, "products"));
                WriteCoordinate(o, d + 2, box.coordinate);
                o.Leaf(d + 2, "storageType"u8, ClosetTypeText.Name(box.storageType, "storageType"));
                o.Close(d + 1, "Box"u8);
            }
        }
        o.Close(d, name);
    }

    private static void WriteFurnitures(Utf8Output o, int d, List<Furniture>? list)
    {
        if (!Opened(o, d, "playerClosets"u8, list))
        {
            return;
        }
        foreach (Furniture? furniture in list!)
        {
            if (furniture is not null)
            {
                o.Open(d + 1, "Furniture"u8);
                WriteItemFields(o, d + 2, furniture);
                WriteCoordinate(o, d + 2, furniture.coordinate);
                o.Leaf(d + 2, "closetType"u8, ClosetTypeText.Name(furniture.closetType, "closetType"));
                WriteShelves(o, d + 2, Counted(furniture.shelfs, SaveLimits.MaxLevelsPerFixture, "shelfs"));
                o.Close(d + 1, "Furniture"u8);
            }
        }
        o.Close(d, "playerClosets"u8);
    }

    private static void WriteShelves(Utf8Output o, int d, List<Shelf>? list)
    {
        if (!Opened(o, d, "shelfs"u8, list))
        {
            return;
        }
        foreach (Shelf? shelf in list!)
        {
            if (shelf is not null)
            {
                // Checked before the Shelf tag opens. It also bounds currentProducts, which is why
                // that list is passed on below without Counted.
                CheckRoom(shelf);
                o.Open(d + 1, "Shelf"u8);
                o.Leaf(d + 2, "maxCapacity"u8, shelf.maxCapacity);
                WriteItems(o, d + 2, "currentProducts"u8, shelf.currentProducts);
                o.Close(d + 1, "Shelf"u8);
            }
        }
        o.Close(d, "shelfs"u8);
    }

    private static void WriteLastPrices(Utf8Output o, int d, List<LastPrice>? list)
    {
        if (!Opened(o, d, "lastPrices"u8, list))
        {
            return;
        }
        foreach (LastPrice? price in list!)
        {
            if (price is not null)
            {
                o.Open(d + 1, "LastPrice"u8);
                o.Leaf(d + 2, "productName"u8, Text(price.productName, SaveLimits.MaxTextLength, "productName"));
                o.Leaf(d + 2, "lastPrice"u8, Money(price.lastPrice, "lastPrice"));
                o.Close(d + 1, "LastPrice"u8);
            }
        }
        o.Close(d, "lastPrices"u8);
    }

    /// <summary>
    /// Each component is checked on its own against the same limit for position and rotation; an
    /// error names the vector, not the axis.
    /// </summary>
    private static void WriteCoordinate(Utf8Output o, int d, Coordinate? c)
    {
        if (c is null)
        {
            return;
        }
        o.Open(d, "coordinate"u8);
        o.Open(d + 1, "itemPosition"u8);
        o.Leaf(d + 2, "x"u8, Place(c.itemPosition.X, "itemPosition"));
        o.Leaf(d + 2, "y"u8, Place(c.itemPosition.Y, "itemPosition"));
        o.Leaf(d + 2, "z"u8, Place(c.itemPosition.Z, "itemPosition"));
        o.Close(d + 1, "itemPosition"u8);
        o.Open(d + 1, "itemRotation"u8);
        o.Leaf(d + 2, "x"u8, Place(c.itemRotation.X, "itemRotation"));
        o.Leaf(d + 2, "y"u8, Place(c.itemRotation.Y, "itemRotation"));
        o.Leaf(d + 2, "z"u8, Place(c.itemRotation.Z, "itemRotation"));
        o.Leaf(d + 2, "w"u8, Place(c.itemRotation.W, "itemRotation"));
        o.Close(d + 1, "itemRotation"u8);
        o.Close(d, "coordinate"u8);
    }

    private static float Money(float value, string field) => Within(value, SaveLimits.MaxMoney, field);

    private static float Place(float value, string field) => Within(value, SaveLimits.MaxCoordinate, field);

    /// <summary>
    /// Returns the value unchanged so it can wrap an argument. The finite test is needed because
    /// NaN compares false with everything and would pass the limit test. The limit is inclusive and
    /// works both ways: with a limit of 100, -100 passes and 100.5 throws.
    /// </summary>
    private static float Within(float value, float limit, string field)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) > limit)
        {
            throw new SaveLimitException($"'{field}' holds {FloatText.Format(value)}, which a save cannot hold");
        }
        return value;
    }

    /// <summary>
    /// Length is counted in UTF-16 units, so a surrogate pair counts as two. Null passes through,
    /// leaving the field out.
    /// </summary>
    private static string? Text(string? value, int maxLength, string field)
    {
        if (value is null)
        {
            return null;
        }
        if (value.Length > maxLength)
        {
            throw new SaveLimitException($"'{field}' is longer than {maxLength} characters");
        }
        // The result is an index, so 0 already means a bad first character.
        // SaveXmlCursor.ReadString refuses such text, so a file holding it could not be loaded
        // again.
        if (UnicodeText.FirstInvalid(value) >= 0)
        {
            throw new SaveLimitException($"'{field}' holds a character that is not valid text");
        }
        return value;
    }

    /// <summary>
    /// Null entries count towards the limit although they are not written: with a max of 4, five
    /// entries of which two are null still throw. Exactly max entries pass.
    /// </summary>
    private static List<T>? Counted<T>(List<T>? list, int max, string field)
    {
        if (list is not null && list.Count > max)
        {
            throw new SaveLimitException($"'{field}' holds {list.Count} entries, more than the {max} a save may hold");
        }
        return list;
    }

    /// <summary>
    /// The smaller of the level's own capacity and the global limit decides, so nine units with a
    /// capacity of 8 throw. A missing product list counts as zero units, which passes unless
    /// maxCapacity is negative.
    /// </summary>
    private static void CheckRoom(Shelf shelf)
    {
        int units = shelf.currentProducts?.Count ?? 0;
        if (units > Math.Min(shelf.maxCapacity, SaveLimits.MaxUnitsPerLevel))
        {
            throw new SaveLimitException($"a shelf level holds {units} units with room for {shelf.maxCapacity}");
        }
    }

    /// <summary>
    /// Writes the start of a list element, or the whole of it when it has no entries to hold;
    /// true when entries follow and the caller must close it.
    /// </summary>
    private static bool Opened<T>(Utf8Output o, int d, ReadOnlySpan<byte> name, List<T>? list)
        where T : class
    {
        if (list is null)
        {
            return false;
        }
        // Stops at the first real entry. A list holding only nulls falls through and is written
        // like an empty one, so no start tag is left without content.
        foreach (T entry in list)
        {
            if (entry is not null)
            {
                o.Open(d, name);
                return true;
            }
        }
        o.Empty(d, name);
        return false;
    }
}
