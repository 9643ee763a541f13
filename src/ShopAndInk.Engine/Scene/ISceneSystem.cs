namespace ShopAndInk.Engine.Scene;

/// <summary>A per-scene service stepped by the frame loop (physics, navigation, tweens, input, UI).</summary>
public interface ISceneSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    int order => 0;
    void FixedStep(float dt) { }
    void Update(float dt) { }
    void LateUpdate(float dt) { }
    void OnObjectDestroyed(GameObject obj) { }
}
