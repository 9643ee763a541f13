using System.Numerics;
using System.Text;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

/// <summary>Our writer and reader against the runtime's XML serialiser on the same records.</summary>
public class ReferenceSerializerTests
{
    public static TheoryData<string> Trees() => new() { "populated", "large", "no shop" };

    private static PlayerAttributes Tree(string name) => name switch
    {
        "populated" => SampleTrees.Populated(),
        "large" => SampleTrees.Large(),
        _ => new PlayerAttributes(),
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void Both_write_the_same_bytes_when_every_float_has_seven_digits_or_fewer(string name)
    {
        byte[] reference = ReferenceSerializer.Serialize(Tree(name));

        byte[] ours = SaveXml.ToBytes(Tree(name));

        Assert.Equal(Encoding.UTF8.GetString(reference), Encoding.UTF8.GetString(ours));
        Assert.Equal(reference, ours);
    }

    [Fact]
    public void Each_reads_what_the_other_writes_to_the_same_values()
    {
        var tree = AwkwardFloats();

        TreeAssert.Equal(tree, SaveXml.FromBytes(ReferenceSerializer.Serialize(tree)));
        TreeAssert.Equal(tree, ReferenceSerializer.Deserialize(SaveXml.ToBytes(tree)));
        TreeAssert.Equal(SampleTrees.Large(), ReferenceSerializer.Deserialize(SaveXml.ToBytes(SampleTrees.Large())));
    }

    /// <summary>
    /// Floats where the runtime's serialiser (shortest round-trip digits, plain up to larger exponents)
    /// and the file's seven-or-nine-digit form write different text for the same value.
    /// </summary>
    private static PlayerAttributes AwkwardFloats()
    {
        // Only values a save may hold: the limits keep money and placements finite and well inside a float's range.
        float[] values =
        [
            1f / 3, 10000000f, 123456789f, 16777216f, 0.00001f, 1.5e-5f, -0f, 99999.99f,
            -1e-30f, 7.0e-4f, 0.1f + 0.2f, 1234.5678f, 999999936f, -999999936f, float.Epsilon,
        ];
        var tree = SampleTrees.Populated();
        var shop = tree.playerSupermarket;
        (shop.playerCash, shop.playerEnergy, shop.revenue, shop.profit, shop.supplyExpense) =
            (values[0], values[1], values[2], values[3], values[4]);
        for (int i = 0; i < values.Length; i++)
        {
            shop.lastPrices.Add(new LastPrice { productName = $"P{i}", lastPrice = values[i] });
            shop.boxes[0].products.Add(new Item
            {
                itemName = $"P{i}",
                averagePrice = values[i],
                currentPrice = values[(i + 1) % values.Length],
                maxPrice = values[(i + 2) % values.Length],
                minPrice = values[(i + 3) % values.Length],
            });
        }
        shop.playerClosets[0].coordinate = new Coordinate
        {
            itemPosition = new Vector3(values[5], values[6], values[7]),
            itemRotation = new Quaternion(values[8], values[9], values[10], values[11]),
        };
        return tree;
    }
}
