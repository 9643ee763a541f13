namespace ShopAndInk.Engine.Rendering;

/// <summary>A scene's main camera as last looked up, and a count of camera changes since, to know when to look again.</summary>
internal sealed class MainCameraCache
{
    public int version;
    public int foundAt = -1;
    public Camera? camera;

    /// <summary>Whether the camera was found by its "MainCamera" tag (else it is just the first camera).</summary>
    public bool byTag;
}
