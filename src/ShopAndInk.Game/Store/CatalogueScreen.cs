using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Store;

/// <summary>
/// The order screen on the shop's computer. C opens it anywhere on the shop floor; Esc (through the panel stack) or
/// gamepad B closes it. While
/// it shows, the player stands still; the arrow keys or the stick move a focus frame over its controls row by row,
/// Return or gamepad A presses the focused one, and the list scrolls to keep it in view (the wheel scrolls too).
/// </summary>
public sealed class CatalogueScreen : Component
{
    public const KeyCode OpenKey = KeyCode.C;
    public static readonly KeyCode[] CloseKeys = [KeyCode.JoystickButton1];
    public static readonly KeyCode[] PressKeys = [KeyCode.Return, KeyCode.JoystickButton0];

    /// <summary>Stick travel that counts as a push, and the seconds between steps while it is held.</summary>
    public const float StickPush = 0.5f;
    public const float StickRepeat = 0.25f;

    public GameObject? panel;
    public ScrollRect? list;

    /// <summary>The focusable controls, one list per row, top to bottom.</summary>
    public List<List<Button>> rows = new();

    /// <summary>A frame drawn around the focused control.</summary>
    public RectTransform? focusFrame;

    public PauseMenu? pauseMenu;

    public bool isOpen => panel != null && panel.activeSelf;
    public int focusRow { get; private set; }
    public int focusColumn { get; private set; }
    public Button? focused => focusRow < rows.Count && rows[focusRow].Count > 0 ? rows[focusRow][Math.Min(focusColumn, rows[focusRow].Count - 1)] : null;

    private bool _typing;
    private float _stickWait;
    private long _openedFrame = -1;
    private Vector2 _stickDirection;

    public void Open()
    {
        if (panel == null || isOpen || !PlayerHold.Take()) return;
        panel.SetActive(true);
        _openedFrame = scene.frameCount;
        Focus(focusRow, focusColumn);
    }

    /// <summary>
    /// The key opens the screen as a tap on the computer does; a guide card that asks for that tap takes the key
    /// as the tap, so it does not go on asking for the computer over the open screen.
    /// </summary>
    private void OpenByKey()
    {
        Open();
        if (!isOpen) return;
        var guide = Progress.Tutorial.instance;
        if (guide is { currentTutorial: > 0 } && guide.currentTutorial <= guide.tutorialItems.Length
            && guide.tutorialItems[guide.currentTutorial - 1].markerName == Data.TutorialTargets.OrderButton)
            guide.NextTutorial();
    }

    public void Close()
    {
        if (panel == null || !isOpen) return;
        panel.SetActive(false);
        PlayerHold.Release();
    }

    // Esc closes the screen as its close button does, before anything under it.
    protected override void Start() => PanelStack.Of(scene).Join(() => isOpen, Close);

    protected override void Update() => _typing = InputState.Of(scene).textInputActive;

    protected override void LateUpdate()
    {
        var input = InputState.Of(scene);
        var paused = pauseMenu != null && pauseMenu.isPaused;
        if (!_typing && !input.textInputActive)
        {
            // The press that opened the screen (Return at the computer) is not also a press on it.
            if (isOpen && scene.frameCount != _openedFrame) Navigate(input);
            else if (input.GetKeyDown(OpenKey) && !paused) OpenByKey();
        }
    }

    private void Navigate(InputState input)
    {
        if (AnyDown(input, CloseKeys))
        {
            Close();
            return;
        }
        if (AnyDown(input, PressKeys))
        {
            var target = focused;
            if (target != null && target.IsInteractable() && target.gameObject.activeInHierarchy) target.onClick.Invoke();
            return;
        }
        var step = KeyStep(input) + StickStep(input);
        if (step.Y != 0) Focus(focusRow - (int)step.Y, focusColumn);
        else if (step.X != 0) Focus(focusRow, focusColumn + (int)step.X);
    }

    /// <summary>Moves the focus to a row and column, clamped to the controls that show.</summary>
    public void Focus(int row, int column)
    {
        if (rows.Count == 0) return;
        var down = row >= focusRow;
        row = Math.Clamp(row, 0, rows.Count - 1);
        // Rows whose controls are all hidden (a bought licence) are stepped over.
        for (var tries = 0; tries < rows.Count && !RowShows(row); tries++)
            row = Math.Clamp(row + (down ? 1 : -1), 0, rows.Count - 1);
        focusRow = row;
        focusColumn = Math.Clamp(column, 0, Math.Max(0, rows[row].Count - 1));
        var target = focused;
        if (target == null || focusFrame == null) return;
        focusFrame.transform.SetParent(target.transform, false);
        focusFrame.Stretch(-6f);
        focusFrame.gameObject.SetActive(true);
        KeepInView(target.rectTransform);
    }

    private bool RowShows(int row) => rows[row].Any(b => b.gameObject.activeInHierarchy || !isOpen);

    /// <summary>Scrolls the list so the focused control is inside its window.</summary>
    private void KeepInView(RectTransform target)
    {
        if (list?.content == null || list.viewport == null) return;
        if (!target.transform.IsChildOf(list.content.transform)) return;
        var view = list.viewport.GetScreenRect();
        var item = target.GetScreenRect();
        if (view.height <= 0f || item.height <= 0f) return;
        var scale = list.canvas?.scaleFactor ?? 1f;
        var dy = 0f;
        if (item.yMax > view.yMax) dy = item.yMax - view.yMax;
        else if (item.yMin < view.yMin) dy = item.yMin - view.yMin;
        if (dy == 0f) return;
        list.content.anchoredPosition -= new Vector2(0f, dy / scale);
        list.Clamp();
    }

    private static Vector2 KeyStep(InputState input)
    {
        var x = (input.GetKeyDown(KeyCode.RightArrow) ? 1 : 0) - (input.GetKeyDown(KeyCode.LeftArrow) ? 1 : 0);
        var y = (input.GetKeyDown(KeyCode.UpArrow) ? 1 : 0) - (input.GetKeyDown(KeyCode.DownArrow) ? 1 : 0);
        return new Vector2(x, y);
    }

    private Vector2 StickStep(InputState input)
    {
        var stick = input.leftStick;
        if (stick.Length() < StickPush)
        {
            _stickWait = 0f;
            _stickDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        var direction = MathF.Abs(stick.Y) >= MathF.Abs(stick.X) ? new Vector2(0f, MathF.Sign(stick.Y)) : new Vector2(MathF.Sign(stick.X), 0f);
        // A new direction steps at once; a held one repeats after a pause.
        if (direction != _stickDirection) _stickWait = 0f;
        _stickDirection = direction;
        _stickWait -= Time.unscaledDeltaTime;
        if (_stickWait > 0f) return Vector2.Zero;
        _stickWait = StickRepeat;
        return direction;
    }

    private static bool AnyDown(InputState input, KeyCode[] keys)
    {
        foreach (var k in keys)
            if (input.GetKeyDown(k)) return true;
        return false;
    }
}
