/*
 * Drives a ring and an arrow from one sine wave on unscaled time, so they keep moving while the
 * game is paused.
 */
using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Progress;

/// <summary>Lets a button's tutorial marker breathe: its ring grows and shrinks, its arrow bounces.</summary>
public sealed class MarkerPulse : Component
{
    public Transform? ring;
    public Engine.UI.RectTransform? arrow;
    public float pulsesPerSecond = 1.4f;

    private Vector2 _arrowRest;
    private bool _started;

    protected override void Update()
    {
        // The rest position is read once, before the first move; reading it later would let the
        // offset add up.
        if (!_started && arrow != null)
        {
            _arrowRest = arrow.anchoredPosition;
            _started = true;
        }
        // Runs from 0 to 1: the ring scales from 1 to 1.06 and the arrow shifts up to 14 left.
        var wave = 0.5f + 0.5f * MathF.Sin(Time.unscaledTime * pulsesPerSecond * 2f * MathF.PI);
        if (ring != null) ring.localScale = new Vector3(1f + 0.06f * wave);
        if (arrow != null) arrow.anchoredPosition = _arrowRest + new Vector2(-14f * wave, 0f);
    }
}
