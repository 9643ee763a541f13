/*
 * Checks that a graphic's kept sprites are reused only while its draw key, the font atlas stamp
 * and the window size stay the same. The fixture builds a panel with a clock as its child, and one
 * kept item follows each of them. Draw collects the current draw list, compares each graphic with
 * its kept item and remakes those that differ. A test makes one change, draws once to see which
 * graphics it reached, and draws again to see that the new state was kept.
 */
using System.Numerics;
using ShopAndInk.Desktop.UI;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Desktop.Tests.UI;

/// <summary>When a HUD graphic's kept sprites may be drawn again and when it must be drawn anew.</summary>
public sealed class UiScreenItemTests : IDisposable
{
    private readonly Scene _scene = new("Hud", new EngineContext { rethrowComponentErrors = true });
    private readonly UISystem _ui;
    private readonly Image _panel;
    private readonly Engine.UI.Text _clock;
    /// <summary>
    /// The tests use only Matches and Remake, so the constructor argument can be null here.
    /// </summary>
    private readonly UiScreenItem _keptPanel = new(null!);
    private readonly UiScreenItem _keptClock = new(null!);
    private readonly List<UIDrawItem> _items = new();

    public UiScreenItemTests()
    {
        _ui = UISystem.Of(_scene);
        InputState.Of(_scene).screenSize = new Vector2(1280f, 720f);
        var canvas = UIFactory.CreateCanvas(_scene);
        _panel = UIFactory.CreateImage(canvas.transform, "Panel", Color.gray);
        _panel.rectTransform.Place(Vector2.Zero, new Vector2(200f, 100f), new Vector2(300f, 120f));
        _panel.cornerRadius = 12f;
        _clock = UIFactory.CreateText(_panel.transform, "Clock", "08:02 AM", 40);
        _clock.rectTransform.Stretch(8f);
        // Nothing is kept yet, so both must be drawn anew. This also stores the starting state
        // that the tests compare with.
        Assert.Equal((false, false), Draw());
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>Looks at both graphics as the HUD pass does: whether each kept its sprites (those that did not are kept anew).</summary>
    private (bool panel, bool clock) Draw(int atlasStamp = 0, int height = 720)
    {
        _ui.CollectScreenDrawList(_items);
        // Both are looked at on every call, so the clock is brought up to date even when the panel
        // has changed too.
        return (Look(_keptPanel, _panel), Look(_keptClock, _clock));

        bool Look(UiScreenItem kept, Graphic graphic)
        {
            var key = UiDrawKey.Of(_items.Single(i => i.graphic == graphic), null);
            // A match leaves the kept state untouched; only a mismatch replaces it.
            if (kept.Matches(key, atlasStamp, 1280, height)) return true;
            kept.Remake(key, atlasStamp, 1280, height);
            return false;
        }
    }

    /// <summary>
    /// The two flags say whether the panel and the clock keep their sprites. The clock is a child
    /// of the panel, so moving or fading the panel reaches both, while a change to the panel's own
    /// look must leave the clock alone.
    /// </summary>
    public static TheoryData<string, bool, bool> Changes => new()
    {
        { "nothing", true, true },
        { "the same time written again", true, true },
        { "the minute", true, false },
        { "the clock's colour", true, false },
        { "the panel's corners", false, true },
        { "the panel's border", false, true },
        { "the panel's picture filtering", false, true },
        { "the panel moved", false, false },
        { "the panel faded", false, false },
        { "the window's height", false, false },
        { "the font atlas", false, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyTheGraphicsAChangeReachesAreDrawnAnew(string change, bool panelKept, bool clockKept)
    {
        var (stamp, height) = (0, 720);
        var texture = new Texture(8, 8) { filterMode = FilterMode.Point };
        // "nothing" has no case, so it compares two looks at an unchanged screen.
        switch (change)
        {
            case "the same time written again": _clock.text = "08:02 AM"; break;
            case "the minute": _clock.text = "08:03 AM"; break;
            case "the clock's colour": _clock.color = Color.red; break;
            case "the panel's corners": _panel.cornerRadius = 6f; break;
            case "the panel's border": _panel.borderWidth = 2f; break;
            case "the panel's picture filtering":
                _panel.texture = texture;
                // Keeps the panel with its new texture first, so that the filter mode is the only
                // difference left for the look below.
                Draw();
                texture.filterMode = FilterMode.Bilinear;
                break;
            case "the panel moved": _panel.rectTransform.anchoredPosition += new Vector2(10f, 0f); break;
            case "the panel faded": _panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f; break;
            // Only the height passed to the comparison changes; the layout still uses the 1280 x
            // 720 screen, so the keys stay equal.
            case "the window's height": height = 700; break;
            case "the font atlas": stamp = 1; break;
        }
        Assert.Equal((panelKept, clockKept), Draw(stamp, height));
        // A second look at the same state must match, which shows that Remake stored everything
        // Matches compares.
        Assert.Equal((true, true), Draw(stamp, height));
    }
}
