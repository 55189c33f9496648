using System.Collections;

namespace Windage.Engine;

/// <summary>
/// A running routine: a stack of enumerators (a yielded enumerator runs as a nested routine) and what the
/// top one waits on. Another routine may yield this handle to wait for it to finish.
/// </summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;
    private long resumeAtTicks;
    private long lastStepFrame = -1;

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name ?? body.GetType().Name;
        stack.Push(body);
    }

    public Component Owner { get; }

    public string Name { get; }

    public bool IsRunning { get; private set; } = true;

    public bool KeepWaiting => IsRunning;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        waitingOn = null;
    }

    internal bool WaitsForFixedStep => waitingOn is WaitFixedStep;

    /// <summary>Resumes the routine if what it waits on is over; returns false when it has finished.</summary>
    internal void TryResume(GameClock clock, bool fixedPhase, LogBook log)
    {
        if (!IsRunning)
            return;
        if (fixedPhase != WaitsForFixedStep)
            return;
        if (!fixedPhase && lastStepFrame == clock.FrameCount)
            return;
        if (!Ready(clock))
            return;
        Advance(clock, log);
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance(GameClock clock, LogBook log)
    {
        lastStepFrame = clock.FrameCount;
        waitingOn = null;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                log.Write(LogLevel.Error,
                    $"Routine {Name} of '{Owner.gameObject.transform.GetPath()}' ({Owner.GetType().Name}) failed: {ex.GetType().Name}: {ex.Message}");
                Stop();
                return;
            }
            // The step may have stopped this routine (it hid or destroyed its own object): nothing is left to run.
            if (!IsRunning)
                return;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            if (ReferenceEquals(yielded, this))
            {
                log.Write(LogLevel.Error, $"Routine {Name} of '{Owner.gameObject.name}' waits on itself; stopped.");
                Stop();
                return;
            }
            BeginWait(yielded, clock);
            return;
        }
        IsRunning = false;
    }

    private void BeginWait(object? yielded, GameClock clock)
    {
        waitingOn = yielded;
        switch (yielded)
        {
            case WaitSeconds s:
                resumeAtTicks = clock.ScaledTicks + s.Ticks;
                break;
            case WaitSecondsRealtime r:
                resumeAtTicks = clock.UnscaledTicks + r.Ticks;
                break;
        }
    }

    private bool Ready(GameClock clock) => waitingOn switch
    {
        null or WaitNextFrame or WaitFixedStep => true,
        WaitSeconds => clock.ScaledTicks >= resumeAtTicks,
        WaitSecondsRealtime => clock.UnscaledTicks >= resumeAtTicks,
        IWaitable w => !SafeKeepWaiting(w),
        _ => true,
    };

    private bool SafeKeepWaiting(IWaitable w)
    {
        try
        {
            return w.KeepWaiting;
        }
        catch (Exception ex)
        {
            Owner.gameObject.World.Routines.ReportWaitFailure(this, ex);
            Stop();
            return true;
        }
    }
}
