/*
 * Builds the full-screen advert panel and the banner strip, and hands their parts to one
 * HouseAdScreen component. That component sits on a holder stretched over the canvas, with the
 * strip and the panel as separate children, so either can be switched on or off without the other.
 * Both start inactive and with empty advert texts. The service and the screen refer to each other,
 * and clicks on the picture, the close button and Esc all go to the screen's methods.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Ads.Builders;

public static partial class AdsSceneBuilder
{
    /// <summary>
    /// The house advert screen: a full-screen card with the advert's colour, symbol, title and text, a countdown at
    /// the top and the close control at the bottom right; and the banner strip at the top of the HUD.
    /// </summary>
    private static HouseAdScreen BuildAdScreen(Scene scene, GameData data, Transform canvas, HouseAdService service)
    {
        var holder = canvas.gameObject.CreateChild("HouseAdverts");
        holder.AddComponent<RectTransform>().Stretch();
        // The component goes on the holder and not on the panel, so switching the panel off leaves
        // the screen's own object active.
        var screen = holder.AddComponent<HouseAdScreen>();
        screen.service = service;
        screen.texts = data.Texts;
        service.screen = screen;
        BuildBanner(holder.transform, screen);

        var dim = UIFactory.CreatePanel(holder.transform, "AdvertPanel", new Color(0.03f, 0.03f, 0.05f, 0.97f));
        var d = dim.transform;
        var picture = UIFactory.CreateImage(d, "Advert", Color.white);
        picture.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(1400f, 760f), new Vector2(0.5f, 0.5f));
        picture.cornerRadius = 36f;
        // The whole picture acts as the button, so a press anywhere on the advert counts as a
        // click on it.
        var click = picture.gameObject.AddComponent<Button>();
        click.targetGraphic = picture;
        click.onClick.AddListener(screen.ClickAdvert);
        var symbol = HudWidgets.Label(picture.transform, "Symbol", "", 260, new Color(1f, 1f, 1f, 0.9f), TextAnchor.MiddleCenter, bold: true);
        // Measured down from the top of the 760-high picture, the symbol covers 40 to 340, the
        // title 365 to 475 and the body 480 to 680. The gaps are small, so check the neighbours
        // when moving or enlarging one.
        symbol.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(600f, 300f), new Vector2(0.5f, 0.5f));
        var title = HudWidgets.Label(picture.transform, "Title", "", 76, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1300f, 110f), new Vector2(0.5f, 0.5f));
        // A long title may shrink from 76 to no less than 36 to fit its box.
        title.bestFit = true;
        title.maxFontSize = 76;
        title.minFontSize = 36;
        var body = UIFactory.CreateText(picture.transform, "Body", "", 40, HudStyle.TextLight, TextAnchor.UpperCenter);
        body.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(1180f, 200f), new Vector2(0.5f, 0.5f));
        var house = HudWidgets.Label(picture.transform, "HouseNote", "Shop & Ink", 30, new Color(1f, 1f, 1f, 0.75f), TextAnchor.MiddleLeft, bold: true);
        house.rectTransform.Place(new Vector2(0f, 1f), new Vector2(36f, -40f), new Vector2(500f, 50f), new Vector2(0f, 0.5f));

        var countdown = HudWidgets.Label(d, "Countdown", "", 40, HudStyle.TextLight, TextAnchor.MiddleRight, bold: true);
        countdown.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-60f, -50f), new Vector2(900f, 60f), new Vector2(1f, 0.5f));
        var close = HudWidgets.ActionButton(d, "CloseAdvertButton", "", "", HudStyle.Neutral, KeyCode.None, new Vector2(1f, 0f),
            new Vector2(-60f, 40f), new Vector2(520f, 100f));
        HudWidgets.KeyCap(close.transform, "esc");
        close.onClick.AddListener(screen.Close);
        dim.gameObject.SetActive(false);

        screen.panel = dim.gameObject;
        screen.picture = picture;
        screen.symbolText = symbol;
        screen.titleText = title;
        screen.bodyText = body;
        screen.countdownText = countdown;
        screen.closeButton = close;
        // The caption is taken as the button's first child, so this holds only while the key cap
        // added above comes after it.
        screen.closeText = close.transform.GetChild(0).gameObject.GetComponent<Text>();
        // Esc leaves the advert once its close control shows, and does nothing before.
        PanelStack.Of(scene).Join(() => screen.showing, screen.Close);
        return screen;
    }

    /// <summary>
    /// Makes the strip under the holder, outside the advert panel, and gives the screen the object
    /// to switch, the picture and the text.
    /// </summary>
    private static void BuildBanner(Transform holder, HouseAdScreen screen)
    {
        var strip = UIFactory.CreateImage(holder, "BannerStrip", Color.white);
        // Anchor and pivot are both at the top, so the strip covers 122 to 214 below the holder's
        // top edge.
        strip.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -122f), new Vector2(960f, 92f), new Vector2(0.5f, 1f));
        strip.cornerRadius = 18f;
        strip.borderWidth = 2f;
        strip.borderColor = new Color(1f, 1f, 1f, 0.4f);
        // The strip takes no pointer hits itself, so it does not block controls beneath it.
        strip.raycastTarget = false;
        var text = HudWidgets.Label(strip.transform, "BannerText", "", 34, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        text.rectTransform.Stretch(12f);
        text.bestFit = true;
        text.maxFontSize = 34;
        text.minFontSize = 18;
        strip.gameObject.SetActive(false);
        screen.bannerStrip = strip.gameObject;
        screen.bannerPicture = strip;
        screen.bannerText = text;
    }
}
