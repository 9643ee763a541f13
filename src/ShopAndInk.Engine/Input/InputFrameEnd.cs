using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Input;

/// <summary>Rolls the scene's input over to the next frame after everything in the tick has read it.</summary>
internal sealed class InputFrameEnd(InputState input) : ISceneSystem
{
    public int order => int.MaxValue;

    public void LateUpdate(float dt) => input.EndFrame();
}
