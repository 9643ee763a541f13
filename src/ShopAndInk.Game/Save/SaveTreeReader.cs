using System.Numerics;

namespace ShopAndInk.Game.Save;

/// <summary>
/// Builds a new save tree from the file's elements. Children are matched by name in any order;
/// an element the records do not know is skipped, and a missing one keeps the constructor value.
/// </summary>
internal static class SaveTreeReader
{
    public static PlayerAttributes Read(SaveXmlCursor c)
    {
        c.EnterRoot("PlayerAttributes");
        var root = new PlayerAttributes();
        if (c.Enter())
        {
            while (c.NextChild())
            {
                if (c.Name == "playerSupermarket")
                {
                    root.playerSupermarket = ReadSupermarket(c);
                }
                else
                {
                    c.Skip();
                }
            }
        }
        c.ReadToEnd();
        return root;
    }

    private static Supermarket ReadSupermarket(SaveXmlCursor c)
    {
        var s = new Supermarket();
        if (!c.Enter())
        {
            return s;
        }
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "Language": s.Language = c.ReadInt(); break;
                case "Sensitivity": s.Sensitivity = c.ReadInt(); break;
                case "playerCash": s.playerCash = c.ReadFloat(); break;
                case "playerEnergy": s.playerEnergy = c.ReadFloat(); break;
                case "LoginState": s.LoginState = c.ReadBool(); break;
                case "supermarketName": s.supermarketName = c.ReadString(); break;
                case "supermarketLevel": s.supermarketLevel = c.ReadInt(); break;
                case "supermarketExp": s.supermarketExp = c.ReadInt(); break;
                case "areaExpansionStage": s.areaExpansionStage = c.ReadInt(); break;
                case "licenses": ReadInts(c, s.licenses); break;
                case "dayIndex": s.dayIndex = c.ReadInt(); break;
                case "revenue": s.revenue = c.ReadFloat(); break;
                case "profit": s.profit = c.ReadFloat(); break;
                case "supplyExpense": s.supplyExpense = c.ReadFloat(); break;
                case "customerCount": s.customerCount = c.ReadInt(); break;
                case "playerClosets": ReadList(c, "Furniture", s.playerClosets, ReadFurniture); break;
                case "boxes": ReadList(c, "Box", s.boxes, ReadBox); break;
                case "boxCart": ReadList(c, "Box", s.boxCart, ReadBox); break;
                case "boxShippingQueue": ReadList(c, "Box", s.boxShippingQueue, ReadBox); break;
                case "lastPrices": ReadList(c, "LastPrice", s.lastPrices, ReadLastPrice); break;
                default: c.Skip(); break;
            }
        }
        return s;
    }

    /// <summary>Reads an <see cref="Item"/> field into any item record; false when the name is not one.</summary>
    private static bool ReadItemField(SaveXmlCursor c, Item item)
    {
        switch (c.Name)
        {
            case "itemName": item.itemName = c.ReadString(); return true;
            case "itemDSCR": item.itemDSCR = c.ReadString(); return true;
            case "averagePrice": item.averagePrice = c.ReadFloat(); return true;
            case "currentPrice": item.currentPrice = c.ReadFloat(); return true;
            case "maxPrice": item.maxPrice = c.ReadFloat(); return true;
            case "minPrice": item.minPrice = c.ReadFloat(); return true;
            case "shippingTime": item.shippingTime = c.ReadInt(); return true;
            default: return false;
        }
    }

    private static Item ReadItem(SaveXmlCursor c)
    {
        var item = new Item();
        if (c.Enter())
        {
            while (c.NextChild())
            {
                if (!ReadItemField(c, item))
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
        while (c.NextChild())
        {
            if (ReadItemField(c, box))
            {
                continue;
            }
            switch (c.Name)
            {
                case "products": ReadList(c, "Item", box.products, ReadItem); break;
                case "coordinate": box.coordinate = ReadCoordinate(c); break;
                case "storageType": box.storageType = c.ReadClosetType(); break;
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
        while (c.NextChild())
        {
            if (ReadItemField(c, furniture))
            {
                continue;
            }
            switch (c.Name)
            {
                case "coordinate": furniture.coordinate = ReadCoordinate(c); break;
                case "closetType": furniture.closetType = c.ReadClosetType(); break;
                case "shelfs": ReadList(c, "Shelf", furniture.shelfs, ReadShelf); break;
                default: c.Skip(); break;
            }
        }
        return furniture;
    }

    private static Shelf ReadShelf(SaveXmlCursor c)
    {
        var shelf = new Shelf();
        if (!c.Enter())
        {
            return shelf;
        }
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "maxCapacity": shelf.maxCapacity = c.ReadInt(); break;
                case "currentProducts": ReadList(c, "Item", shelf.currentProducts, ReadItem); break;
                default: c.Skip(); break;
            }
        }
        return shelf;
    }

    private static LastPrice ReadLastPrice(SaveXmlCursor c)
    {
        var price = new LastPrice();
        if (!c.Enter())
        {
            return price;
        }
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "productName": price.productName = c.ReadString(); break;
                case "lastPrice": price.lastPrice = c.ReadFloat(); break;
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
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "itemPosition": coordinate.itemPosition = ReadVector(c); break;
                case "itemRotation": coordinate.itemRotation = ReadQuaternion(c); break;
                default: c.Skip(); break;
            }
        }
        return coordinate;
    }

    private static Vector3 ReadVector(SaveXmlCursor c)
    {
        Vector3 v = default;
        if (!c.Enter())
        {
            return v;
        }
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "x": v.X = c.ReadFloat(); break;
                case "y": v.Y = c.ReadFloat(); break;
                case "z": v.Z = c.ReadFloat(); break;
                default: c.Skip(); break;
            }
        }
        return v;
    }

    private static Quaternion ReadQuaternion(SaveXmlCursor c)
    {
        Quaternion q = default;
        if (!c.Enter())
        {
            return q;
        }
        while (c.NextChild())
        {
            switch (c.Name)
            {
                case "x": q.X = c.ReadFloat(); break;
                case "y": q.Y = c.ReadFloat(); break;
                case "z": q.Z = c.ReadFloat(); break;
                case "w": q.W = c.ReadFloat(); break;
                default: c.Skip(); break;
            }
        }
        return q;
    }

    private static void ReadInts(SaveXmlCursor c, List<int> list)
    {
        if (!c.Enter())
        {
            return;
        }
        while (c.NextChild())
        {
            if (c.Name == "int")
            {
                list.Add(c.ReadInt());
            }
            else
            {
                c.Skip();
            }
        }
    }

    /// <summary>Appends one record per entry element; other elements in the list are skipped.</summary>
    private static void ReadList<T>(SaveXmlCursor c, string entryName, List<T> list, Func<SaveXmlCursor, T> readEntry)
    {
        if (!c.Enter())
        {
            return;
        }
        while (c.NextChild())
        {
            if (c.Name == entryName)
            {
                list.Add(readEntry(c));
            }
            else
            {
                c.Skip();
            }
        }
    }
}
