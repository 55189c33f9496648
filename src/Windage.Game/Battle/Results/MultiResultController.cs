using System.Collections;
using Windage.Engine;

namespace Windage.Game.Battle.Results;

/// <summary>
/// The battle's result screen: the prize, each set's trophies, the shoot-off distances, the winner, confetti and the
/// coins, played as one routine. Its Close button calls "OnResultConfirm" on the in-game controller.
/// "p1" is the local shooter, "p2" the rival.
/// </summary>
public sealed class MultiResultController : Component
{
    public GameObject? CloseButton;

    protected override void Awake() => CloseButton?.SetActive(false);

    /// <summary>The sequence of a tiered battle.</summary>
    public IEnumerator ShowResult(bool isMainPlayerWin, int[] winSetTrophy, bool isRivalDisconnected)
    {
        yield break;
    }

    /// <summary>The sequence of the battle on one device: no prize, no flags, no coins.</summary>
    public IEnumerator ShowResultOfflineBattle(bool isMainPlayerWin, int[] winSetTrophy)
    {
        yield break;
    }
}
