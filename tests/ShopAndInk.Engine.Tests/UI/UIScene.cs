using System.Numerics;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

using Scene = ShopAndInk.Engine.Scene.Scene;

/// <summary>A scene with one canvas designed for 1920 × 1080, a window of the given size, and an input driver.</summary>
public sealed class UIScene : IDisposable
{
    public UIScene(int width = 1920, int height = 1080, float matchWidthOrHeight = 0f)
    {
        scene = new Scene("UI", new EngineContext { rethrowComponentErrors = true });
        input = InputState.Of(scene);
        input.screenSize = new Vector2(width, height);
        ui = UISystem.Of(scene);
        canvas = UIFactory.CreateCanvas(scene, matchWidthOrHeight: matchWidthOrHeight);
        drive = new InputDriver(scene);
    }

    public Scene scene { get; }
    public InputState input { get; }
    public UISystem ui { get; }
    public Canvas canvas { get; }
    public InputDriver drive { get; }

    /// <summary>Calls heard from buttons and handlers, in order.</summary>
    public List<string> heard { get; } = new();

    /// <summary>A button centred at <paramref name="center"/> canvas units from the canvas's lower left corner.</summary>
    public Button Button(string name, Vector2 center, Vector2 size, Engine.Scene.Transform? parent = null)
    {
        var button = UIFactory.CreateButton(parent ?? canvas.transform, name, name);
        button.rectTransform.Place(Vector2.Zero, center, size, new Vector2(0.5f, 0.5f));
        button.onClick.AddListener(() => heard.Add(name));
        return button;
    }

    /// <summary>The screen pixel of a point given in canvas units from the lower left corner.</summary>
    public Vector2 Screen(Vector2 canvasUnits) => canvasUnits * canvas.scaleFactor;

    public void Dispose() => scene.Dispose();
}
