namespace ShopAndInk.Game.Tests.Save;

/// <summary>Seeded damage of a file's bytes, of the kinds disks and hands do: cut short, bits flipped, markup dropped in, a run deleted.</summary>
internal static class Damage
{
    /// <summary>Damages per random-damage run: a few hundred in CI; set SHOPANDINK_DAMAGE_RUNS for thousands by hand.</summary>
    public static int Runs(int ciDefault = 300) =>
        int.TryParse(Environment.GetEnvironmentVariable("SHOPANDINK_DAMAGE_RUNS"), out int runs) && runs > 0 ? runs : ciDefault;

    public static byte[] Apply(byte[] good, Random random)
    {
        byte[] copy = (byte[])good.Clone();
        switch (random.Next(4))
        {
            case 0:
                return copy[..random.Next(copy.Length)];
            case 1:
                for (int flips = random.Next(1, 4); flips > 0; flips--)
                {
                    copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                }
                return copy;
            case 2:
                copy[random.Next(copy.Length)] = "<>&;/\"= \0"u8[random.Next(9)];
                return copy;
            default:
                int start = random.Next(copy.Length);
                return [.. copy[..start], .. copy[Math.Min(copy.Length, start + random.Next(1, 40))..]];
        }
    }
}
