using Microsoft.Xna.Framework.Audio;
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Desktop.Audio;

/// <summary>Opens the sound device once; without one the game runs silently and says so a single time.</summary>
public sealed class AudioOutput
{
    private AudioOutput(bool available) => this.available = available;

    public bool available { get; }

    public static AudioOutput Open(Log log)
    {
        try
        {
            SoundEffect.Initialize();
            return new AudioOutput(true);
        }
        catch (Exception e)
        {
            log.Debug($"No audio device ({e.GetType().Name}); the game runs silently.");
            return new AudioOutput(false);
        }
    }
}
