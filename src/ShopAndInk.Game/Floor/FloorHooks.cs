using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Floor;

/// <summary>The shop floor's calls into the tutorial and the tattoo studio, kept in one place.</summary>
internal static class FloorHooks
{
    /// <summary>Advances the tutorial when it is waiting at <paramref name="step"/>.</summary>
    public static void AdvanceTutorialAt(int step)
    {
        var tutorial = Progress.Tutorial.instance;
        if (tutorial != null && tutorial.currentTutorial == step) tutorial.NextTutorial();
    }

    /// <summary>Counts one placement for the tutorial step that asks for several.</summary>
    public static void CountTutorialPlacement(int step)
    {
        var tutorial = Progress.Tutorial.instance;
        if (tutorial != null && tutorial.currentTutorial == step) tutorial.ClickCounter();
    }

    /// <summary>The customer lying on a tattoo bed: a descendant of the bed's object on the "Customer" layer, or null.</summary>
    public static GameObject? LyingCustomer(GameObject bed)
    {
        var layer = LayerMask.NameToLayer("Customer");
        var children = bed.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.gameObject.layer == layer && child.gameObject.activeInHierarchy) return child.gameObject;
            var deeper = LyingCustomer(child.gameObject);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Opens the tattoo order for the customer on the bed.</summary>
    public static void StartTattoo(GameObject customer) => Tattoo.TattooManager.instance?.StartOrderFor(customer);
}
