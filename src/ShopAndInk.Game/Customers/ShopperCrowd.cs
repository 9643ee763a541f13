using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Customers;

/// <summary>
/// For measured runs: keeps <see cref="count"/> customers in the shop, in the aisles in front of the placed fixtures
/// or queued at the till. They come through the customer manager once the shop is restored, and whoever leaves is
/// replaced, so the shop holds the same crowd for the whole run.
/// </summary>
public sealed class ShopperCrowd : Component
{
    /// <summary>After the restore (0.5 s) has placed the fixtures.</summary>
    public const float Delay = 1f;

    /// <summary>The most a run may ask for; more would only measure the customers' own paths.</summary>
    public const int MaxCount = 200;

    public int count;

    private readonly List<CustomerAI> _crowd = new();

    public int present => _crowd.Count;

    protected override void Start() => InvokeRepeating(TopUp, Delay, 1f);

    private void TopUp()
    {
        _crowd.RemoveAll(static c => c.isDestroyed || c.isLeaving);
        var manager = GameManager.instance?.customerManager;
        var fixtures = PlayerController.instance?.playerFurnitures;
        if (manager == null || fixtures == null || fixtures.Count == 0) return;
        var dice = manager.dice;
        // A few tries per place, so a list of only removed fixtures cannot hold the frame.
        for (var tries = 0; _crowd.Count < count && tries < 4 * count; tries++)
        {
            var fixture = fixtures[dice.Index(fixtures.Count)];
            if (fixture == null || fixture.isDestroyed) continue;
            var front = fixture.transform.position + CustomerAI.ShelfStandOff * fixture.transform.forward + dice.FlatDirection() * CustomerAI.ShelfSpread;
            var shopper = manager.SpawnShopper(front);
            if (shopper == null) return;
            _crowd.Add(shopper);
        }
    }
}
