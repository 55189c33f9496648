using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Shooting;

/// <summary>Chained hits of one shooter.</summary>
public sealed partial class PlayerManager
{
    /// <summary>Scoring hits in the current chain; 0 after a miss.</summary>
    public int comboCount;

    /// <summary>Game time of the last hit that counted for the chain.</summary>
    public float lastComboHitTime;

    /// <summary>
    /// A scoring hit within <see cref="Common.contiComboLimitTime"/> of the previous counted hit continues the chain;
    /// a later one starts it again at 1, and a shot that scores nothing ends it.
    /// </summary>
    public void OnShotResult(int addScore)
    {
        if (addScore > 0)
        {
            var continues = comboCount > 0 && Time.time - lastComboHitTime <= Common.contiComboLimitTime;
            comboCount = continues ? comboCount + 1 : 1;
            lastComboHitTime = Time.time;
        }
        else
        {
            comboCount = 0;
        }
    }
}
