namespace ShopAndInk.Engine.Animation;

/// <summary>
/// The state machines a game registers by name, so templates built in any scene share one definition. A game
/// registers its controllers while it builds a scene; registering a name again replaces the definition for
/// animators made from then on.
/// </summary>
public sealed class AnimatorControllerLibrary
{
    private readonly Dictionary<string, AnimatorController> _controllers = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="controller"/> under its own name.</summary>
    public void Register(AnimatorController controller) => _controllers[controller.name] = controller;

    public bool Contains(string controllerName) => _controllers.ContainsKey(controllerName);

    /// <summary>The controller registered as <paramref name="controllerName"/>; a missing one is a wiring mistake and throws.</summary>
    public AnimatorController Get(string controllerName) =>
        _controllers.TryGetValue(controllerName, out var controller)
            ? controller
            : throw new KeyNotFoundException($"No animator controller named '{controllerName}' is registered.");
}
