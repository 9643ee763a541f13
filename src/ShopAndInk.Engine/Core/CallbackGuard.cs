namespace ShopAndInk.Engine.Core;

/// <summary>
/// Runs one user callback (a component's life-cycle call, a handler, a timer, a routine step, a tween's callback).
/// A callback that throws is logged under its owner and the caller goes on with the others, as a game must; a
/// context that asks errors to surface (tests), or no context at all, lets the exception through.
/// </summary>
public static class CallbackGuard
{
    /// <summary>Calls <paramref name="call"/> with <paramref name="argument"/>; false if it threw and was logged.</summary>
    public static bool Run<T>(EngineContext? context, object? owner, T argument, Action<T> call)
    {
        try
        {
            call(argument);
            return true;
        }
        catch (Exception e) when (context is { rethrowComponentErrors: false })
        {
            context.log.Error($"{owner}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return false;
        }
    }

    /// <summary>Calls <paramref name="call"/>; false if it threw and was logged.</summary>
    public static bool Run(EngineContext? context, object? owner, Action call) => Run(context, owner, call, static c => c());
}
