/*
 * Selects the cycle shape PcmBuffer.Wave computes; unmatched values give a sine.
 */
namespace ShopAndInk.Engine.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
