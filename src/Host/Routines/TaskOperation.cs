namespace FarmDrive.Host;

/// <summary>
/// Work handed to the thread pool that a routine waits for with <c>yield return Wait.For(op)</c>,
/// so a long job (reading a big answer, say) never holds up a frame. The work must not touch the
/// scene or the session: it gets its inputs copied and gives back a result the game thread applies.
/// </summary>
public sealed class TaskOperation<T> : IAsyncOperation
{
    private readonly Task<T> _task;

    private TaskOperation(Task<T> task) => _task = task;

    public bool IsDone => _task.IsCompleted;

    /// <summary>The work's result once done; a fault of the work is thrown here, on the game thread.</summary>
    public T Result => IsDone ? _task.GetAwaiter().GetResult() : throw new InvalidOperationException("the work has not finished");

    public static TaskOperation<T> Run(Func<T> work) => new(Task.Run(work));
}
