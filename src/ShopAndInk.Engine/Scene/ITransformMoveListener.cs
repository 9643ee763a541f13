namespace ShopAndInk.Engine.Scene;

/// <summary>Hears that a transform it follows really moved (or an ancestor did), so it need not look at it every frame.</summary>
internal interface ITransformMoveListener
{
    /// <summary>Called while the move is being passed down the hierarchy: note the transform, read nothing yet.</summary>
    void OnMoved(Transform transform);
}
