using ShopAndInk.Engine.Audio;

namespace ShopAndInk.Game.Core;

/// <summary>The sound effects of the game by index: 0 shelf placement, 1 tutorial step, 3 bin, 5 checkout, 7 counter.</summary>
public static class GameSounds
{
    public static IEnumerable<AudioClip> Effects()
    {
        yield return SoundSynth.Pop();
        yield return SoundSynth.Chime();
        yield return SoundSynth.Coin();
        yield return SoundSynth.Thud();
        yield return SoundSynth.CashRegister();
        yield return SoundSynth.Whoosh();
        yield return SoundSynth.SuccessJingle();
        yield return SoundSynth.Click();
        yield return SoundSynth.Buzz();
    }
}
