using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;

namespace Windage.Game.Tests.Play;

/// <summary>Every target casts a soft shadow that stays on the ground under it while it moves.</summary>
public sealed class TargetShadowTests
{
    [Theory]
    [InlineData(11)] // boards sliding side to side along paths
    [InlineData(101)] // boards bobbing up and down
    [InlineData(71)] // pop-up silhouettes standing up and lying down
    public void A_target_shadow_lies_flat_on_the_ground_right_under_the_target(int stage)
    {
        using var game = TestGame.StartStage(stage).RunUntilWait();
        for (var frame = 0; frame < 180; frame += 30)
        {
            game.Host.Step(30);
            foreach (var board in game.Stage.stageTarget_Group)
            {
                var model = board.transform;
                var container = model.parent!.parent!;
                var shadow = container.Find(GroundShadows.TargetShadowName);
                Assert.NotNull(shadow);
                if (!model.gameObject.activeInHierarchy)
                    continue;
                var foot = model.position;
                var spot = shadow!.position;
                Assert.Equal(new Vector2(foot.X, foot.Z), new Vector2(spot.X, spot.Z), new Vector2Within(0.01f));
                Assert.Equal(GroundShadows.Lift, spot.Y, 3);
                Assert.True(Vector3.Dot(shadow.up, Vector3.UnitY) > 0.999f, $"{container.name}'s shadow is tilted");
            }
        }
        Assert.Empty(game.Errors);
    }

    private sealed class Vector2Within(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
