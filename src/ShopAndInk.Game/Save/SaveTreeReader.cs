/*
 * Turns the XML elements under a cursor into the tree of save records, walking forward once. Read
 * starts at the root, and each record has its own method that creates the object, enters the
 * element, dispatches children by name and hands nested records or lists to further methods. All
 * of them share the one cursor, so a branch has to consume its child completely, by reading or
 * skipping it, before NextChild is called again. Single fields are tracked in a local bit mask
 * that lets Once catch a repeat, while list elements may repeat and add up under one limit.
 */
using System.Numerics;

namespace ShopAndInk.Game.Save;

/// <summary>
/// Builds a new save tree from the file's elements. Children are matched by name in any order;
/// an element the records do not know is skipped, and a missing one keeps the constructor value.
/// </summary>
internal static class SaveTreeReader
{
    /// <summary>
    /// The shop is optional here: a root without a playerSupermarket element gives a tree whose
    /// playerSupermarket is still null, so a caller has to cope with that.
    /// </summary>
    public static PlayerAttributes Read(SaveXmlCursor c)
    {
        c.EnterRoot("PlayerAttributes");
        var root = new PlayerAttributes();
        // One bit per single-valued field already met in this element. The mask is a local, so the
        // same field name in a sibling or nested record starts afresh.
        ulong seen = 0;
        if (c.Enter())
        {
            while (c.NextChild())
            {
                if (c.Name == "playerSupermarket")
                {
                    // A second shop would silently replace the first; which one the player meant is unknown.
                    c.Once(ref seen, 0);
                    root.playerSupermarket = ReadSupermarket(c);
                }
                else
                {
                    c.Skip();
                }
            }
        }
        // Runs even when the root had nothing to enter, so the rest of the document passes through
        // the cursor before the tree is returned, and a fault it reports there costs the whole
        // read.
        c.ReadToEnd();
        return root;
    }

    /// <summary>
    /// Bit numbers must differ between the fields of this switch, or one field would be taken for a
    /// repeat of another. The list elements use no bit, which is why 9 is absent between
    /// areaExpansionStage and dayIndex. A new single field needs a free number, such as 15, and
    /// must stay below 64 to fit the mask.
    /// </summary>
    private static Supermarket ReadSupermarket(SaveXmlCursor c)
    {
        var s = new Supermarket();
        if (!c.Enter())
        {
            return s;
        }
        ulong seen = 0;
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "Language": c.Once(ref seen, 0); s.Language = c.ReadInt(); break;
                case "Sensitivity": c.Once(ref seen, 1); s.Sensitivity = c.ReadInt(); break;
                case "playerCash": c.Once(ref seen, 2); s.playerCash = c.ReadFloat(SaveLimits.MaxMoney); break;
                case "playerEnergy": c.Once(ref seen, 3); s.playerEnergy = c.ReadFloat(SaveLimits.MaxMoney); break;
                case "LoginState": c.Once(ref seen, 4); s.LoginState = c.ReadBool(); break;
                // Unlike the product texts, an overlong shop name is shortened, to 64 characters,
                // since the name is only a label and the rest of the shop is still usable.
                case "supermarketName": c.Once(ref seen, 5); s.supermarketName = c.ReadString(SaveLimits.MaxShopNameLength, cut: true); break;
                case "supermarketLevel": c.Once(ref seen, 6); s.supermarketLevel = c.ReadInt(1, SaveLimits.MaxLevel); break;
                // With int.MaxValue as the upper bound only the lower one has an effect: 0 is in
                // range and -1 is not. dayIndex and customerCount work the same way.
                case "supermarketExp": c.Once(ref seen, 7); s.supermarketExp = c.ReadInt(0, int.MaxValue); break;
                case "areaExpansionStage": c.Once(ref seen, 8); s.areaExpansionStage = c.ReadInt(1, SaveLimits.MaxAreaStage); break;
                case "licenses": ReadInts(c, s.licenses, SaveLimits.MaxLicences); break;
                case "dayIndex": c.Once(ref seen, 10); s.dayIndex = c.ReadInt(0, int.MaxValue); break;
                case "revenue": c.Once(ref seen, 11); s.revenue = c.ReadFloat(SaveLimits.MaxMoney); break;
                case "profit": c.Once(ref seen, 12); s.profit = c.ReadFloat(SaveLimits.MaxMoney); break;
                case "supplyExpense": c.Once(ref seen, 13); s.supplyExpense = c.ReadFloat(SaveLimits.MaxMoney); break;
                case "customerCount": c.Once(ref seen, 14); s.customerCount = c.ReadInt(0, int.MaxValue); break;
                case "playerClosets": ReadList(c, "Furniture", s.playerClosets, ReadFurniture, SaveLimits.MaxFixtures); break;
                case "boxes": ReadList(c, "Box", s.boxes, ReadBox, SaveLimits.MaxBoxesPerList); break;
                case "boxCart": ReadList(c, "Box", s.boxCart, ReadBox, SaveLimits.MaxBoxesPerList); break;
                case "boxShippingQueue": ReadList(c, "Box", s.boxShippingQueue, ReadBox, SaveLimits.MaxBoxesPerList); break;
                case "lastPrices": ReadList(c, "LastPrice", s.lastPrices, ReadLastPrice, SaveLimits.MaxLastPrices); break;
                default: c.Skip(); break;
            }
        }
        return s;
    }

    /// <summary>Reads an <see cref="Item"/> field into any item record; false when the name is not one.</summary>
    /// <remarks>Uses bits 0 to 6 of <paramref name="seen"/>; the records built on it number their own fields from 8.</remarks>
    private static bool ReadItemField(SaveXmlCursor c, Item item, ref ulong seen)
    {
        // True means the element has been consumed, so the caller must neither skip it nor try it
        // against its own names. False leaves the cursor on the element for the caller to handle.
        // The mask comes by reference because repeats have to be noticed across separate calls for
        // the same record.
        switch (c.Name)
        {
            case "itemName": c.Once(ref seen, 0); item.itemName = c.ReadString(); return true;
            case "itemDSCR": c.Once(ref seen, 1); item.itemDSCR = c.ReadString(); return true;
            case "averagePrice": c.Once(ref seen, 2); item.averagePrice = c.ReadFloat(SaveLimits.MaxMoney); return true;
            case "currentPrice": c.Once(ref seen, 3); item.currentPrice = c.ReadFloat(SaveLimits.MaxMoney); return true;
            case "maxPrice": c.Once(ref seen, 4); item.maxPrice = c.ReadFloat(SaveLimits.MaxMoney); return true;
            case "minPrice": c.Once(ref seen, 5); item.minPrice = c.ReadFloat(SaveLimits.MaxMoney); return true;
            case "shippingTime": c.Once(ref seen, 6); item.shippingTime = c.ReadInt(0, SaveLimits.MaxShippingTime); return true;
            default: return false;
        }
    }

    /// <summary>
    /// The deepest chain of records ends here: PlayerAttributes, playerSupermarket, playerClosets,
    /// Furniture, shelfs, Shelf, currentProducts, Item and a field such as itemName make nine
    /// levels, which must stay within SaveLimits.MaxDepth.
    /// </summary>
    private static Item ReadItem(SaveXmlCursor c)
    {
        var item = new Item();
        ulong seen = 0;
        if (c.Enter())
        {
            while (c.NextChild())
            {
                if (!ReadItemField(c, item, ref seen))
                {
                    c.Skip();
                }
            }
        }
        return item;
    }

    private static Box ReadBox(SaveXmlCursor c)
    {
        var box = new Box();
        if (!c.Enter())
        {
            return box;
        }
        ulong seen = 0;
        while (c.NextChild())
        {
            if (ReadItemField(c, box, ref seen))
            {
                // The shared field is already read; falling through to the switch would reach the
                // default case and skip with the cursor past that element.
                continue;
            }
            switch (c.Name)
            {
                case "products": ReadList(c, "Item", box.products, ReadItem, SaveLimits.MaxUnitsPerBox); break;
                // An absent coordinate element leaves the field null, whereas an empty one gives a
                // Coordinate with zero position and rotation, so the two cases stay
                // distinguishable.
                case "coordinate": c.Once(ref seen, 9); box.coordinate = ReadCoordinate(c); break;
                case "storageType": c.Once(ref seen, 10); box.storageType = c.ReadClosetType(); break;
                default: c.Skip(); break;
            }
        }
        return box;
    }

    private static Furniture ReadFurniture(SaveXmlCursor c)
    {
        var furniture = new Furniture();
        if (!c.Enter())
        {
            return furniture;
        }
        ulong seen = 0;
        while (c.NextChild())
        {
            if (ReadItemField(c, furniture, ref seen))
            {
                continue;
            }
            // Own fields start at bit 8, clear of the bits 0 to 6 that ReadItemField sets in the
            // same mask.
            switch (c.Name)
            {
                case "coordinate": c.Once(ref seen, 8); furniture.coordinate = ReadCoordinate(c); break;
                case "closetType": c.Once(ref seen, 9); furniture.closetType = c.ReadClosetType(); break;
                case "shelfs": ReadList(c, "Shelf", furniture.shelfs, ReadShelf, SaveLimits.MaxLevelsPerFixture); break;
                default: c.Skip(); break;
            }
        }
        return furniture;
    }

    /// <summary>
    /// Capacity and units may come in either order, so they can be compared only after the last
    /// child. With maxCapacity 4, four units pass and five throw, even if both numbers are within
    /// SaveLimits. If maxCapacity is missing, the constructor's value is the one compared.
    /// </summary>
    private static Shelf ReadShelf(SaveXmlCursor c)
    {
        var shelf = new Shelf();
        if (!c.Enter())
        {
            return shelf;
        }
        ulong seen = 0;
        // Taken before the children move the cursor on, so the error below points to the start of
        // the level and not to its end.
        int line = c.Line;
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "maxCapacity": c.Once(ref seen, 0); shelf.maxCapacity = c.ReadInt(0, SaveLimits.MaxUnitsPerLevel); break;
                case "currentProducts": ReadList(c, "Item", shelf.currentProducts, ReadItem, SaveLimits.MaxUnitsPerLevel); break;
                default: c.Skip(); break;
            }
        }
        // Units beyond the level's room have no slot to stand in; dropping some would lose stock without a word.
        if (shelf.currentProducts.Count > shelf.maxCapacity)
        {
            throw new SaveFormatException(
                c.Describe(line, $"a shelf level holds {shelf.currentProducts.Count} units but has room for {shelf.maxCapacity}"), line);
        }
        return shelf;
    }

    /// <summary>
    /// A record with a missing child is still returned: without productName the name is null, and
    /// without lastPrice the price is 0.
    /// </summary>
    private static LastPrice ReadLastPrice(SaveXmlCursor c)
    {
        var price = new LastPrice();
        if (!c.Enter())
        {
            return price;
        }
        ulong seen = 0;
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "productName": c.Once(ref seen, 0); price.productName = c.ReadString(); break;
                case "lastPrice": c.Once(ref seen, 1); price.lastPrice = c.ReadFloat(SaveLimits.MaxMoney); break;
                default: c.Skip(); break;
            }
        }
        return price;
    }

    private static Coordinate ReadCoordinate(SaveXmlCursor c)
    {
        var coordinate = new Coordinate();
        if (!c.Enter())
        {
            return coordinate;
        }
        ulong seen = 0;
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "itemPosition": c.Once(ref seen, 0); coordinate.itemPosition = ReadVector(c); break;
                case "itemRotation": c.Once(ref seen, 1); coordinate.itemRotation = ReadQuaternion(c); break;
                default: c.Skip(); break;
            }
        }
        return coordinate;
    }

    /// <summary>
    /// Components start at zero and are filled one by one, so an element holding only x = 2 reads
    /// as (2, 0, 0).
    /// </summary>
    private static Vector3 ReadVector(SaveXmlCursor c)
    {
        Vector3 v = default;
        if (!c.Enter())
        {
            return v;
        }
        ulong seen = 0;
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "x": c.Once(ref seen, 0); v.X = c.ReadFloat(SaveLimits.MaxCoordinate); break;
                case "y": c.Once(ref seen, 1); v.Y = c.ReadFloat(SaveLimits.MaxCoordinate); break;
                case "z": c.Once(ref seen, 2); v.Z = c.ReadFloat(SaveLimits.MaxCoordinate); break;
                default: c.Skip(); break;
            }
        }
        return v;
    }

    /// <summary>
    /// An empty element gives four zeros, not the identity rotation, matching a Coordinate that was
    /// never given a rotation. The components are kept as ReadFloat returns them, without
    /// normalising here.
    /// </summary>
    private static Quaternion ReadQuaternion(SaveXmlCursor c)
    {
        Quaternion q = default;
        if (!c.Enter())
        {
            return q;
        }
        ulong seen = 0;
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "x": c.Once(ref seen, 0); q.X = c.ReadFloat(SaveLimits.MaxCoordinate); break;
                case "y": c.Once(ref seen, 1); q.Y = c.ReadFloat(SaveLimits.MaxCoordinate); break;
                case "z": c.Once(ref seen, 2); q.Z = c.ReadFloat(SaveLimits.MaxCoordinate); break;
                case "w": c.Once(ref seen, 3); q.W = c.ReadFloat(SaveLimits.MaxCoordinate); break;
                default: c.Skip(); break;
            }
        }
        return q;
    }

    private static void ReadInts(SaveXmlCursor c, List<int> list, int max)
    {
        if (!c.Enter())
        {
            return;
        }
        // The name must be kept now, because NextChild makes c.Name the name of the child, and the
        // limit's message should name the list.
        string listName = c.Name;
        while (c.NextChild())
        {
            if (c.Name == "int")
            {
                c.CheckCount(list.Count + 1, max, listName);
                list.Add(c.ReadInt());
            }
            else
            {
                c.Skip();
            }
        }
    }

    /// <summary>
    /// Appends one record per entry element; other elements in the list are skipped. A list element that appears
    /// twice adds to the same list, which loses nothing; the limit counts both.
    /// </summary>
    private static void ReadList<T>(SaveXmlCursor c, string entryName, List<T> list, Func<SaveXmlCursor, T> readEntry, int max)
    {
        if (!c.Enter())
        {
            return;
        }
        string listName = c.Name;
        while (c.NextChild())
        {
            if (c.Name == entryName)
            {
                // The count is checked before the entry is built, so an oversized list stops at
                // the first entry too many: with 100 units already in a box, the next is checked
                // as 101 against 100 and is not read. Counting from list.Count is what makes a
                // repeated list element share the limit.
                c.CheckCount(list.Count + 1, max, listName);
                // readEntry has to consume the entry element whole, as the loop goes straight on
                // to the next sibling.
                list.Add(readEntry(c));
            }
            else
            {
                c.Skip();
            }
        }
    }
}
