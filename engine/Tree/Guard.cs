namespace Quillmark.Engine.Tree;

/// <summary>Calls into the game so that one failing hook is logged and the rest of the frame still runs.</summary>
internal static class Guard
{
    public static void Run(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(handler, static handler => handler());
    }

    public static void Run<T>(T argument, Action<T>? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(argument);
            }
            catch (OperationCanceledException)
            {
                // Cancelling is how a flow ends with its scene.
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
