using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Progress;

/// <summary>One step of the tutorial: its info text and what it points at.</summary>
public sealed class TutorialItem
{
    /// <summary>A 3D marker above <see cref="markerPos"/>; the step advances when that object is clicked.</summary>
    public bool haveMarker;

    /// <summary>A 2D marker on <see cref="markerPos"/>; the step advances when that button is pressed.</summary>
    public bool haveMarker2D;

    /// <summary>The step's text; the texts of all steps are children of one panel.</summary>
    public Text? tutorialInfo;

    /// <summary>The object or button the step points at; missing when the scene has no such object.</summary>
    public Transform? markerPos;

    /// <summary>The name of the marked object, for finding it when it joined the scene after the tutorial was built.</summary>
    public string? markerName;
}
