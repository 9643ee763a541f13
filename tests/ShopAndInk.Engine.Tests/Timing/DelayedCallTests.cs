/*
 * Checks delayed and repeating calls on a component: when they run, how they are cancelled, and
 * what stops them. The constructor puts a Ticker into a fresh scene, tests schedule its Ping or
 * Pong, and the harness then advances frames by hand. Ticker notes the game time of each call, so
 * the assertions compare recorded times rather than waiting on a real clock.
 */
using ShopAndInk.Engine.Tests.Scene;

namespace ShopAndInk.Engine.Tests.Timing;

public sealed class DelayedCallTests : IDisposable
{
    private readonly SceneHarness h = new();
    private readonly Ticker ticker;

    public DelayedCallTests() => ticker = h.Create("ticker").AddComponent<Ticker>();

    public void Dispose() => h.Dispose();

    [Fact]
    public void InvokeRunsOnceWhenTheDelayHasPassed()
    {
        ticker.Invoke(ticker.Ping, 0.5f);

        // After 29 default frames the delay must not have passed yet; the next frame brings the
        // call, and 60 more prove that it does not repeat.
        h.Frames(29);
        Assert.Empty(ticker.pings);
        Assert.True(ticker.IsInvoking(ticker.Ping));

        h.Frames(1);
        h.Frames(60);
        var at = Assert.Single(ticker.pings);
        Assert.InRange(at, 0.5f, 0.5f + SceneHarness.Frame);
        Assert.False(ticker.IsInvoking());
    }

    [Fact]
    public void RepeatingCallStartsAfterTheDelayThenEveryPeriod()
    {
        ticker.InvokeRepeating(ticker.Ping, 60, 1);

        // 254 frames of 0.25 s reach 63.5 s, so the call due at 64 is still pending. Steps of 0.25
        // are exact in binary, which allows comparing the times without a tolerance.
        h.Frames(254, 0.25f);

        Assert.Equal(new[] { 60f, 61f, 62f, 63f }, ticker.pings);
        Assert.True(ticker.IsInvoking(ticker.Ping));
    }

    [Fact]
    public void CancelInvokeWithoutOperationCancelsAllOfTheComponentsCalls()
    {
        var other = h.Create("other").AddComponent<Ticker>();
        ticker.Invoke(ticker.Ping, 1);
        ticker.InvokeRepeating(ticker.Pong, 0.5f, 0.5f);
        other.Invoke(other.Ping, 1);
        // Only 0.25 s pass before the cancel, so neither call has come due and both lists must
        // stay empty.
        h.Frames(1, 0.25f);

        ticker.CancelInvoke();
        h.Frames(12, 0.25f);

        Assert.Empty(ticker.pings);
        Assert.Empty(ticker.pongs);
        Assert.False(ticker.IsInvoking());
        // The other component's call survives, since cancelling affects only the component it is
        // made on.
        Assert.Single(other.pings);
    }

    [Fact]
    public void CancelInvokeOfAnOperationLeavesTheOthers()
    {
        ticker.Invoke(ticker.Ping, 1);
        ticker.InvokeRepeating(ticker.Pong, 0.5f, 0.5f);

        ticker.CancelInvoke(ticker.Ping);

        Assert.False(ticker.IsInvoking(ticker.Ping));
        Assert.True(ticker.IsInvoking(ticker.Pong));
        Assert.True(ticker.IsInvoking());
        // 8 frames of 0.25 s make 2 s, enough for four Pongs and well past the cancelled Ping at 1
        // s.
        h.Frames(8, 0.25f);
        Assert.Empty(ticker.pings);
        Assert.Equal(new[] { 0.5f, 1f, 1.5f, 2f }, ticker.pongs);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("destroy component")]
    [InlineData("deactivate")]
    public void CallsOfAGoneOrInactiveComponentDoNotRun(string how)
    {
        ticker.Invoke(ticker.Ping, 0.5f);
        ticker.InvokeRepeating(ticker.Pong, 0.5f, 0.25f);

        // A destroy takes effect at the end of the first frame, before any call is due.
        switch (how)
        {
            case "destroy": h.scene.Destroy(ticker.gameObject); break;
            case "destroy component": ShopAndInk.Engine.Scene.Component.Destroy(ticker); break;
            case "deactivate": ticker.gameObject.SetActive(false); break;
        }
        // 2 s pass, far beyond the 0.5 s at which both calls would have started.
        h.Frames(8, 0.25f);

        Assert.Empty(ticker.pings);
        Assert.Empty(ticker.pongs);
    }

    /// <summary>
    /// 16 frames of 0.25 s are 4 unscaled seconds. At scale 2 they become 8 game seconds and so 8
    /// calls, one per game second; at scale 0 game time stands still and nothing comes due.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 4)]
    [InlineData(2f, 8)]
    public void CallsFollowTheTimeScale(float timeScale, int expectedCalls)
    {
        h.scene.time.timeScale = timeScale;
        ticker.InvokeRepeating(ticker.Ping, 1, 1);

        h.Frames(16, 0.25f);

        Assert.Equal(expectedCalls, ticker.pings.Count);
    }
}
