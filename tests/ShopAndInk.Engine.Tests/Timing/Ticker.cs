using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Timing;

/// <summary>Records the game time of each call to its operations, which delayed calls name.</summary>
public sealed class Ticker : Component
{
    public List<float> pings = new();
    public List<float> pongs = new();

    public void Ping() => pings.Add(Time.time);

    public void Pong() => pongs.Add(Time.time);
}
