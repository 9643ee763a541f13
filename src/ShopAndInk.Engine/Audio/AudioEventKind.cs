namespace ShopAndInk.Engine.Audio;

public enum AudioEventKind
{
    /// <summary>Start a voice. A main (not one-shot) voice replaces the source's previous main voice.</summary>
    Play,
    /// <summary>Silence every voice of the source, main and one-shots.</summary>
    Stop,
    /// <summary>The source's volume or pitch changed: apply to all its voices still sounding.</summary>
    Update,
}
