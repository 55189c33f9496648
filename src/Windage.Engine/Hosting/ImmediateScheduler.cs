namespace Windage.Engine;

/// <summary>
/// Runs each task at once on the thread that starts it. Headless hosts decode pictures this way, so a picture is
/// handed over on the same frame in every run, however busy the machine is.
/// </summary>
public sealed class ImmediateScheduler : TaskScheduler
{
    public static ImmediateScheduler Instance { get; } = new();

    private ImmediateScheduler()
    {
    }

    public override int MaximumConcurrencyLevel => 1;

    protected override void QueueTask(Task task) => TryExecuteTask(task);

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => [];
}
