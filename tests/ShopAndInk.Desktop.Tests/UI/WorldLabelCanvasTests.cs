/*
 * Checks that a price tag in the world keeps its quads until something it shows, its place or the
 * font atlas changes. The fixture object carries a tag with a canvas, a card image and a price
 * text. Draw follows the tag's transform, applies layouts, collects the draw list and turns it
 * into keys, then compares these with the kept ones and remakes them on a difference. The
 * constructor draws once, so each test starts from a kept state.
 */
using System.Numerics;
using ShopAndInk.Desktop.UI;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Desktop.Tests.UI;

/// <summary>When a price tag's kept quads may be drawn again and when the tag must be drawn anew.</summary>
public sealed class WorldLabelCanvasTests : IDisposable
{
    private readonly Scene _scene = new("Tags", new EngineContext { rethrowComponentErrors = true });
    private readonly UISystem _ui;
    private readonly GameObject _fixture;
    private readonly Canvas _canvas;
    private readonly Image _card;
    private readonly Engine.UI.Text _price;
    private readonly WorldLabelCanvas _kept = new();
    private readonly List<UIDrawItem> _items = new();
    private readonly List<UiDrawKey> _keys = new();

    public WorldLabelCanvasTests()
    {
        _ui = UISystem.Of(_scene);
        _fixture = new GameObject(_scene, "Fixture");
        var tag = _fixture.CreateChild("Card", new Vector3(0f, 1f, 0.3f));
        // The canvas is measured in units of a thousandth, so 160 x 70 stands 0.16 x 0.07 in the
        // world.
        tag.transform.localScale = new Vector3(0.001f);
        _canvas = tag.AddComponent<Canvas>();
        _canvas.renderMode = CanvasRenderMode.WorldSpace;
        _canvas.rectTransform.sizeDelta = new Vector2(160f, 70f);
        _card = tag.AddComponent<Image>();
        _card.borderWidth = 4f;
        _price = UIFactory.CreateText(tag.transform, "Price", "$1.99", 44);
        _price.rectTransform.Stretch(4f);
        _price.bestFit = true;
        Draw();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>Looks at the tag as the label pass does; true when its kept quads were good, otherwise keeps the new state.</summary>
    private bool Draw(int atlasStamp = 0)
    {
        // Runs on every look, before the keys are compared, because a move doesn't have to show in
        // the keys and is reported only here.
        var moved = _kept.Follow(_canvas.transform, UiRenderer.WorldTextSupersampling);
        // Layouts are applied before collecting, so that the draw list describes the settings as
        // they are now.
        _ui.ApplyLayouts();
        _ui.CollectDrawList(_canvas, _items);
        // The list is reused by every call, so Remake has to store the keys themselves. If it held
        // on to this list, the next comparison would set the list against itself and always match.
        _keys.Clear();
        foreach (var item in _items) _keys.Add(UiDrawKey.Of(item, null));
        // A moved tag is remade even when its keys are equal.
        if (!moved && _kept.Matches(_keys, atlasStamp)) return true;
        _kept.Remake(_keys, atlasStamp);
        return false;
    }

    public static TheoryData<string> Changes =>
    [
        "price", "text colour", "card colour", "border", "border colour", "size", "alignment", "largest size",
        "wrapping", "price hidden", "card switched off", "outline", "faded", "group alpha", "moved", "fixture turned",
        "atlas grew",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToWhatTheTagShowsOrWhereItStandsDrawsItAnew(string change)
    {
        // Without a good kept state to begin with, the failed match below would prove nothing
        // about the change.
        Assert.True(Draw());
        var stamp = 0;
        switch (change)
        {
            case "price": _price.text = "$2.49"; break;
            case "text colour": _price.color = Color.red; break;
            case "card colour": _card.color = new Color(0.9f, 0.9f, 1f); break;
            case "border": _card.borderWidth = 6f; break;
            case "border colour": _card.borderColor = Color.blue; break;
            case "size": _price.fontSize = 30; break;
            case "alignment": _price.alignment = TextAnchor.MiddleLeft; break;
            case "largest size": _price.maxFontSize = 20; break;
            case "wrapping": _price.wordWrap = false; break;
            case "price hidden": _price.gameObject.SetActive(false); break;
            case "card switched off": _card.enabled = false; break;
            case "outline": _price.gameObject.AddComponent<Outline>(); break;
            case "faded": _price.renderAlpha = 0.5f; break;
            case "group alpha": _canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f; break;
            // This and the turn below act on the parent. The tag's local transform stays as it
            // was, so the change shows only in its world placement.
            case "moved": _fixture.transform.position = new Vector3(2f, 0f, 0f); break;
            case "fixture turned": _fixture.transform.rotation = Mathf.Euler(0f, 90f, 0f); break;
            // Nothing on the tag changes here; the new stamp alone has to make the kept quads
            // unusable.
            case "atlas grew": stamp = 1; break;
        }
        Assert.False(Draw(stamp), change);
        // Looking again without a change must match, so the new state was really kept and the tag
        // isn't drawn anew each time.
        Assert.True(Draw(stamp), $"{change}, looked at again");
    }

    [Fact]
    public void TheSamePriceWrittenAgainOrATagSwitchedOffAndOnAgainKeepsItsQuads()
    {
        _price.text = "$1.99";
        // Writing the position back unchanged must not count as a move.
        _fixture.transform.position = _fixture.transform.position;
        Assert.True(Draw());

        // No look happens while the tag is off, so the kept state is compared only once it is on
        // again.
        _canvas.gameObject.SetActive(false);
        _canvas.gameObject.SetActive(true);
        Assert.True(Draw());
    }

    [Fact]
    public void AMovedTagIsPlacedWhereItNowStands()
    {
        var before = _kept.toWorld.Translation;
        _fixture.transform.position = new Vector3(2f, 0f, 0f);
        Draw();
        // The fixture started at x = 0, so the whole shift of 2 must arrive in the matrix; it is
        // compared to four decimals.
        Assert.Equal(before.X + 2f, _kept.toWorld.Translation.X, 4);
        // The tag stands at the fixture's place plus its own offset of (0, 1, 0.3).
        Assert.Equal(new Vector3(2f, 1f, 0.3f), _kept.position);
    }
}
