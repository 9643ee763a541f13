using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Presentation;

/// <summary>The pad button a key cap stands for where its control has no shortcut component of its own (the prompts).</summary>
public sealed class PadKeyHint : Component
{
    public KeyCode pad;
}
