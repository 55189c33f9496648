/*
 * Holds started routines in one list and drives them from there. Start runs a routine to its first
 * wait; RunFrame and RunFixedStep then offer every listed routine a resume, and the routine itself
 * checks whether its wait is over. A finished or stopped routine stays listed, skipped, until
 * Compact drops it.
 */
using System.Collections;

namespace Windage.Engine;

/// <summary>Resumes the host's routines once per frame and once per physics step, in the order they started.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Routine> routines = new();

    internal RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in routines)
            {
                if (r.IsRunning)
                    n++;
            }
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            runtime.Log.Write(LogLevel.Error,
                $"Routine {routine.Name} cannot start: '{owner.gameObject.name}' is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a StopAllOf called from inside that step finds it too.
        routines.Add(routine);
        routine.Advance(runtime.Clock, runtime.Log);
        return routine;
    }

    internal void RunFrame() => Resume(fixedPhase: false);

    internal void RunFixedStep() => Resume(fixedPhase: true);

    private void Resume(bool fixedPhase)
    {
        // Routines started during this pass begin at their next wait, not in this pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
            routines[i].TryResume(runtime.Clock, fixedPhase, runtime.Log);
    }

    internal void StopAllOf(Component owner)
    {
        foreach (var r in routines)
        {
            if (ReferenceEquals(r.Owner, owner))
                r.Stop();
        }
    }

    /// <summary>
    /// Removal shifts indexes, so this must not run inside a Resume pass: with three routines and
    /// the first removed, the loop would skip one and then index past the end.
    /// </summary>
    internal void Compact() => routines.RemoveAll(static r => !r.IsRunning);

    internal void ReportWaitFailure(Routine routine, Exception ex) =>
        runtime.Log.Write(LogLevel.Error,
            $"Routine {routine.Name} of '{routine.Owner.gameObject.name}' failed while waiting: {ex.GetType().Name}: {ex.Message}");
}
