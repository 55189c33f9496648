using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.Shop;

/// <summary>The turning preview keeps every item whole inside the part of the picture the screen shows.</summary>
public sealed class ShopPreviewFramingTests
{
    public static TheoryData<MainMenuTab> Tabs => new() { MainMenuTab.Rifle, MainMenuTab.Bullet, MainMenuTab.Sights, MainMenuTab.Gear };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Every_item_stays_inside_the_shown_picture_through_a_whole_turn(MainMenuTab tab)
    {
        using var shop = new ShopFixture(p => p.level = 99);
        shop.Open(tab);
        var camera = shop.View.previewStage!.previewCamera!;
        var shown = shop.View.previewTexture!.sourceRect;
        var bottom = shown.Y / ShopPreviewStage.TextureHeight;
        var top = (shown.Y + shown.W) / ShopPreviewStage.TextureHeight;
        var outside = new List<string>();
        foreach (var entry in shop.View.itemList.ToList())
        {
            if (!ReferenceEquals(shop.View.nowSelectedItem, entry))
                shop.Host.ClickOn(entry);
            shop.Host.Step();
            // A quarter of a turn apart and in between: side on, end on and at an angle.
            for (var step = 0; step < 16; step++)
            {
                shop.Host.StepSeconds(ShopPreviewStage.TurnSeconds / 16f);
                var (min, max) = Reach(camera, shop.View.nowModelInView!);
                if (min.X < 0f || max.X > 1f || min.Y < bottom || max.Y > top)
                    outside.Add($"{tab} {entry.name} at {step}/16 of a turn: x {min.X:F2}..{max.X:F2}, y {min.Y:F2}..{max.Y:F2}");
            }
        }
        Assert.Empty(outside);
    }

    /// <summary>The corners of what the camera sees of the model: every vertex drawn, in viewport units.</summary>
    private static (Vector2 min, Vector2 max) Reach(Camera camera, GameObject model)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The preview draws the model's merged meshes, which sit beside it under the stage.
        foreach (var renderer in model.transform.root.gameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.enabled || !renderer.gameObject.activeInHierarchy || renderer.Mesh is not { } mesh)
                continue;
            var toWorld = renderer.transform.localToWorldMatrix;
            foreach (var vertex in mesh.vertices)
            {
                var v = camera.WorldToViewportPoint(Vector3.Transform(vertex, toWorld));
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
        }
        return (min, max);
    }
}
