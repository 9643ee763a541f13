using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Presentation;

/// <summary>Fires its calls after a delay: once after start, or after every enabling when <see cref="onlyEnable"/>.</summary>
public sealed class RunOnStart : Component
{
    public bool onlyEnable;
    public float time;
    public List<Action> OnStart = new();

    protected override void Start()
    {
        if (!onlyEnable) Invoke(Run, time);
    }

    protected override void OnEnable()
    {
        if (onlyEnable) Invoke(Run, time);
    }

    public void Run()
    {
        foreach (var call in OnStart.ToArray()) call();
    }
}
