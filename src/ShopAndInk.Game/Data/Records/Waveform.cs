namespace ShopAndInk.Game.Data;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
