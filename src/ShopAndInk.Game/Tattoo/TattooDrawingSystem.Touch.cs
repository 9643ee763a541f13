using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Tattoo;

/// <summary>The first finger paints: strokes start inside the drawing area only, and the brush follows lazily.</summary>
public sealed partial class TattooDrawingSystem
{
    protected override void Update() => HandleTouchInput();

    /// <summary>
    /// Reads the first touch only (the mouse's left button stands in for it); further fingers are ignored. A touch
    /// that begins outside the drawing area paints nothing for its whole life.
    /// </summary>
    public void HandleTouchInput()
    {
        var input = InputState.Of(scene);
        if (input.touchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                if (IsPointerOverDrawingArea())
                {
                    isDrawing = true;
                    hasStartedDrawing = false;
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                isDrawing = false;
                if (tattooMachineSFX != null) tattooMachineSFX.enabled = false;
                break;
        }
        if (isDrawing && touch.phase is TouchPhase.Moved or TouchPhase.Stationary) UpdateDrawing(touch.position);
    }

    public bool IsPointerOverDrawingArea()
    {
        if (drawingRect == null) return false;
        var pointer = InputState.Of(scene).pointerPosition;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(drawingRect, pointer, null, out var local)) return false;
        var r = drawingRect.rect;
        return local.X >= r.xMin && local.X < r.xMax && local.Y >= r.yMin && local.Y < r.yMax;
    }

    /// <summary>One paint step: the brush closes part of its distance to the finger and stamps one disc there.</summary>
    public void UpdateDrawing(Vector2 screenPosition)
    {
        if (tattooMachineSFX != null) tattooMachineSFX.enabled = true;
        if (drawingRect == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(drawingRect, screenPosition, null, out var local)) return;
        if (!hasStartedDrawing)
        {
            lazyMousePos = local;
            hasStartedDrawing = true;
        }
        else
        {
            var t = Math.Clamp(Time.deltaTime * lazyFollowSpeed, 0f, 1f);
            lazyMousePos += (local - lazyMousePos) * t;
        }
        if (tattooMachine != null) tattooMachine.anchoredPosition = lazyMousePos;

        var r = drawingRect.rect;
        var u = Normalise(lazyMousePos.X, r.xMin, r.xMax);
        var v = Normalise(lazyMousePos.Y, r.yMin, r.yMax);
        if (u is >= 0f and <= 1f && v is >= 0f and <= 1f)
            DrawCircle((int)(u * drawingTexture.width), (int)(v * drawingTexture.height));
    }

    /// <summary>A smoothed point outside the area clamps to its nearest edge, so a stroke that leaves runs along it.</summary>
    private static float Normalise(float value, float min, float max) =>
        min == max ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
}
