namespace Quillmark.Engine.Timing;

public static class FlowExtensions
{
    /// <summary>Lets a task run on unawaited. Its failure is logged; its cancellation is not.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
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

    /// <summary>Waits for the task and tells whether it was cancelled, instead of throwing.</summary>
    public static async Task<bool> WasCancelled(this Task task)
    {
        try
        {
            await task;
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }
}
