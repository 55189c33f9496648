using Windage.Game.Core;

namespace Windage.Game.Battle;

/// <summary>
/// The 20-second clock of a battle turn, stepped with the physics step: it runs down while started, stops at 0 and
/// reports that once. The top bar draws <see cref="Fill"/> and <see cref="Seconds"/>.
/// </summary>
public sealed class TurnClock
{
    /// <summary>The read-out shows a second while at least 0.6 of it is left, so "0" shows only at the very end.</summary>
    private const float LabelBias = 0.4f;

    public float currentTime { get; private set; } = Common.multiMaxTime;

    public bool isStartTimmer { get; private set; }

    /// <summary>Full and stopped.</summary>
    public void Reset()
    {
        currentTime = Common.multiMaxTime;
        isStartTimmer = false;
    }

    public void Start() => isStartTimmer = true;

    public void Pause() => isStartTimmer = false;

    /// <summary>Runs the clock down by <paramref name="step"/> seconds; true on the step it reaches 0 (it stops there).</summary>
    public bool Step(float step)
    {
        if (!isStartTimmer)
            return false;
        currentTime = Math.Max(currentTime - step, 0f);
        if (currentTime > 0f)
            return false;
        isStartTimmer = false;
        return true;
    }

    public float Fill => currentTime / Common.multiMaxTime;

    public int Seconds => (int)(currentTime + LabelBias);
}
