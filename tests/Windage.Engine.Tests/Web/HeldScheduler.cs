namespace Windage.Engine.Tests.Web;

/// <summary>Holds the tasks given to it until the test runs them, all on one thread of its own.</summary>
internal sealed class HeldScheduler : TaskScheduler
{
    private readonly List<Task> held = new();

    public int Held => held.Count;

    /// <summary>Runs every held task on a new thread and waits for it to end; the thread's managed id.</summary>
    public int RunHeldOnOwnThread()
    {
        var tasks = held.ToArray();
        held.Clear();
        var worker = new Thread(() =>
        {
            foreach (var task in tasks)
                TryExecuteTask(task);
        });
        worker.Start();
        worker.Join();
        return worker.ManagedThreadId;
    }

    protected override void QueueTask(Task task) => held.Add(task);

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => held;
}
