using Windage.Game.Core;

namespace Windage.Game.InGame;

/// <summary>
/// Counts hits in a chain: a hit within <see cref="Common.contiComboLimitTime"/> seconds of the previous counted
/// hit continues the chain, a later one starts it again at 1, and a miss ends it. Times are game-clock seconds.
/// </summary>
public sealed class ComboChain
{
    private float lastHitTime;

    public int count { get; private set; }

    /// <summary>Counts a hit at <paramref name="time"/> and returns the chain's new length.</summary>
    public int Hit(float time)
    {
        count = count > 0 && time - lastHitTime <= Common.contiComboLimitTime ? count + 1 : 1;
        lastHitTime = time;
        return count;
    }

    public void Break() => count = 0;
}
