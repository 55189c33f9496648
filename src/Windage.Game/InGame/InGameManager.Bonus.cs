using System.Numerics;
using Windage.Engine;
using Random = Windage.Engine.Random;
using Windage.Game.Core;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    public const string CoinBoxResource = ResourcePath.TargetPrefab + "/ParachuteBoxCoinTarget";
    public const string CashBoxResource = ResourcePath.TargetPrefab + "/ParachuteBoxCashTarget";
    private const int MaxBonusDrops = 3;

    /// <summary>Maybe drops a parachute box (gold, or more rarely dia) somewhere in front of the end wall.</summary>
    private void TryDropBonusTarget()
    {
        if (bonusTargetObject is not null && !bonusTargetObject.IsDestroyed || apearBonusCount >= MaxBonusDrops)
            return;
        if (stageLevelObject is null || Random.Range(0, 100) >= Common.apearBonusTargetPer)
            return;
        var resource = Random.Range(0, 100) >= Common.apearCashTargetPer ? CoinBoxResource : CashBoxResource;
        var x = Random.Range(-3f, 3f);
        var z = Random.Range(20f, 30f);
        var front = EndWallFront();
        if (z > front)
            z = front - 1f;
        var template = Resources.Load<GameObject>(resource);
        if (template is null)
            return;
        bonusTargetObject = GameObject.Instantiate(template, new Vector3(x, 0f, z), Quaternion.Identity, stageLevelObject.transform);
        apearBonusCount++;
    }

    private float EndWallFront() => RangeMarks.EndWallFront(stageLevelObject?.transform);

    /// <summary>
    /// A box pays once: the one the bullet struck leaves the range at once, which also frees the way for the next
    /// drop. A bonus collider that came with the layout rather than a drop is taken away on its own.
    /// </summary>
    public void CollectBonusTarget(GameObject struck)
    {
        if (bonusTargetObject is { IsDestroyed: false } box && struck.transform.IsChildOf(box.transform))
        {
            GameObject.Destroy(box);
            bonusTargetObject = null;
            return;
        }
        GameObject.Destroy(struck);
    }
}
