/*
 * Lists the wave shapes a tone of a sound clip can take.
 */
namespace ShopAndInk.Game.Data.Records;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
