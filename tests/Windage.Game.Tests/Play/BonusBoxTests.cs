using System.Numerics;
using Windage.Game.Tests.Support;
using Windage.Engine;
using Windage.Game.InGame;

namespace Windage.Game.Tests.Play;

public sealed class BonusBoxTests
{
    public static TheoryData<string, bool> Boxes => new()
    {
        { InGameManager.CoinBoxResource, true },
        { InGameManager.CashBoxResource, false },
    };

    /// <summary>
    /// A box comes down where the flow drops one, in front of the targets; the drop itself is a roll of a few
    /// percent per turn, so the test lets it fall where a roll would have put it.
    /// </summary>
    private static GameObject DropBox(LobbyGame game, string resource)
    {
        var flow = game.Flow;
        var box = GameObject.Instantiate(Resources.Load<GameObject>(resource)!, new Vector3(-2.8f, 0f, 21f), Quaternion.Identity, flow.stageLevel!.transform);
        flow.bonusTargetObject = box;
        flow.apearBonusCount++;
        // Under its canopy it settles above the ground in about six seconds.
        game.Host.StepSeconds(7f);
        return box;
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_pays_once_and_is_gone_so_another_may_drop(string resource, bool gold)
    {
        using var game = new LobbyGame(p => p.currentStageIndex = 5).EnterStage(5);
        var box = DropBox(game, resource);
        var collider = box.GetComponentInChildren<BoxCollider>()!;
        var amount = int.Parse(collider.gameObject.name, System.Globalization.CultureInfo.InvariantCulture);
        var before = gold ? game.Profile.gold : game.Profile.cash;

        // The player keeps firing at the box for as long as it is there.
        for (var shot = 0; shot < 2 && !collider.IsDestroyed && collider.gameObject.activeInHierarchy; shot++)
            game.Bot.PlayShotAt(collider);

        Assert.Equal(before + amount, gold ? game.Profile.gold : game.Profile.cash);
        Assert.True(box.IsDestroyed, "the box should be removed once it has paid");
        Assert.True(game.Flow.bonusTargetObject is null or { IsDestroyed: true });
    }
}
