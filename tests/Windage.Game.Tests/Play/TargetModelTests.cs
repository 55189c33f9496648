/*
 * Casts one ray down +Z at a freshly instantiated target model and checks the name and tag of the
 * first collider it meets. The scoring zones lie over one another, so the hit tells which one is
 * in front at that place.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Play;

/// <summary>A ray down the range meets the scoring zone a shot at that place should score.</summary>
public sealed class TargetModelTests
{
    /// <summary>
    /// Prefab, sideways offset, height offset from the model's reference height, and the expected
    /// zone name. On the circle target, 0.08 to the side already meets "9" and 0.53 meets "1".
    /// </summary>
    public static TheoryData<string, float, float, string> Shots() => new()
    {
        { ModelPrefabs.CircleTargetPath, 0f, 0f, "10" },
        { ModelPrefabs.CircleTargetPath, 0.08f, 0f, "9" },
        { ModelPrefabs.CircleTargetPath, 0f, -0.3f, "5" },
        { ModelPrefabs.CircleTargetPath, 0.53f, 0f, "1" },
        { ModelPrefabs.HumanTargetPath, 0f, 0.66f, "12" },
        { ModelPrefabs.HumanTargetPath, 0f, 0f, "10" },
        { ModelPrefabs.HumanTargetPath, 0.3f, -0.3f, "6" },
        { ModelPrefabs.PaperTargetPath, 0f, 0.55f, "12" },
        { ModelPrefabs.PaperTargetPath, 0.35f, 0.6f, "5" },
        { ModelPrefabs.CoinBoxPath, 0f, 0f, "100" },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_meets_the_highest_zone_under_it_first(string prefab, float x, float dy, string value)
    {
        using var fixture = FixtureHost.OverShippedAssets();
        GameLayers.Define();
        ModelPrefabs.Register(fixture.Host.Runtime.Service<ResourceRegistry>());
        var target = GameObject.Instantiate(Resources.Load<GameObject>(prefab)!);
        target.transform.localPosition = new Vector3(0f, 0f, 10f);
        fixture.Host.Step();
        // Each model has its own reference height. The coin box has been falling for the one step
        // above, so a sixtieth of FallSpeed comes off its start height.
        var height = prefab == ModelPrefabs.CoinBoxPath ? ParachuteDrop.StartHeight - ParachuteDrop.FallSpeed / 60f
            : prefab == ModelPrefabs.PaperTargetPath ? 1.45f
            : prefab == ModelPrefabs.HumanTargetPath ? 1.12f : TargetModels.CentreHeight;

        // The target stands at Z 10, well inside the ray's length of 50.
        Assert.True(Physics.Raycast(new Vector3(x, height + dy, 0f), Vector3.UnitZ, out var hit, 50f));
        Assert.Equal(value, hit.collider!.gameObject.name);
        Assert.Equal(GameLayers.ScoreHitPointTag, hit.collider.gameObject.tag);
    }
}
