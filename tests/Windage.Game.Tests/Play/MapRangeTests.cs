/*
 * Builds each map's range over the shipped assets and checks the result through the scene objects
 * and the current render settings. The haze test sets the fog against the farthest target that the
 * data file puts on the map, so a change to either the fog or a stage's distance can fail it. The
 * surface tests need no range: they read the pixels of each painted picture directly.
 */
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Play;

/// <summary>Each map's range: its own sky and light, haze that deepens down the range, painted surfaces and soft shadows.</summary>
public sealed class MapRangeTests
{
    /// <summary>The share of haze a target may stand in and still be read through the scope.</summary>
    private const float ReadableHaze = 0.75f;

    public static TheoryData<string> MapNames() => new(PlayScene.Maps.Keys);

    [Theory]
    [MemberData(nameof(MapNames))]
    public void A_range_has_painted_ground_soft_shadows_and_haze_that_spares_its_farthest_target(string map)
    {
        using var fixture = FixtureHost.OverShippedAssets();
        GameLayers.Define();
        RangeEnvironment.Build(PlayScene.Maps[map]);
        var settings = RenderRegistry.Current.Settings;
        var range = RangeRoot();

        var renderers = new List<MeshRenderer>();
        range.GetComponentsInChildren(renderers);
        var drawn = renderers.Where(r => r.enabled).ToList();
        // Disabled renderers were dropped above, so a painted surface that is present but not
        // drawn does not count.
        Assert.Contains(drawn, r => r.sharedMaterial?.mainTexture?.name.StartsWith("Surface", StringComparison.Ordinal) == true);

        var shadows = range.transform.Find(GroundShadows.ObjectName)!.GetComponent<MeshRenderer>()!;
        Assert.True(shadows.sharedMaterial!.IsTransparent);
        // Each shadow takes four vertices of the one shared mesh, so 16 vertices are the least
        // that pass.
        Assert.True(shadows.Mesh!.vertexCount / 4 >= 4, $"{map} has {shadows.Mesh.vertexCount / 4} shadows");

        Assert.True(settings.fog);
        Assert.True(settings.fogStartDistance < settings.fogEndDistance);
        Assert.NotEqual(settings.skyTopColor, settings.skyHorizonColor);
        Assert.True(Haze(settings, RangeEnvironment.Length) > 0f, "the far end of the range is hazed");
        var farthest = FarthestTargetOn(map);
        Assert.True(Haze(settings, farthest) < ReadableHaze, $"{map}: a target {farthest} m away stands in {Haze(settings, farthest):P0} haze");
    }

    [Fact]
    public void Every_map_has_a_sky_and_light_of_its_own()
    {
        var looks = new List<(Color top, Color horizon, Color fog, Color sun)>();
        // Each map is built under a host of its own, disposed before the next, and its colours are
        // kept for the comparison after the loop.
        foreach (var kind in PlayScene.Maps.Values)
        {
            using var fixture = FixtureHost.OverShippedAssets();
            GameLayers.Define();
            RangeEnvironment.Build(kind);
            var settings = RenderRegistry.Current.Settings;
            var sun = RenderRegistry.Current.Lights.First(l => l.type == LightType.Directional);
            looks.Add((settings.skyTopColor, settings.skyHorizonColor, settings.fogColor, sun.color));
        }
        // Two maps count as alike only when all four colours match; sharing just the sun's colour
        // still passes.
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    public static TheoryData<string> Surfaces() => new(Enum.GetNames<Surface>());

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_surface_picture_varies_and_repeats_without_a_seam(string surface)
    {
        var picture = SurfaceTextures.For(Enum.Parse<Surface>(surface));
        var pixels = picture.Pixels!;
        int width = picture.width, height = picture.height;
        float Shade(int x, int y)
        {
            // Pixels lie row by row with four values each, of which the first three are averaged.
            // In a picture 64 wide, pixel (3, 2) starts at (2 * 64 + 3) * 4 = 524.
            var i = (y * width + x) * 4;
            return (pixels[i] + pixels[i + 1] + pixels[i + 2]) / 3f;
        }

        // The index is unrolled into column and row, so the flatness check sees every pixel.
        var shades = Enumerable.Range(0, width * height).Select(i => Shade(i % width, i / width)).ToList();
        Assert.True(shades.Max() - shades.Min() > 20f, $"{surface} is nearly one flat colour");

        // Across the edge where the picture meets its next copy, neighbours differ no more than they do anywhere inside
        // (a joint drawn on purpose at the edge is matched by the same joint inside).
        float Step(int a, int b, bool columns) => Enumerable.Range(0, columns ? height : width)
            .Average(i => columns ? MathF.Abs(Shade(a, i) - Shade(b, i)) : MathF.Abs(Shade(i, a) - Shade(i, b)));
        // In a picture 64 wide the pairs run from 0 and 1 up to 62 and 63. The pair 63 and 0,
        // which meets only when the picture repeats, is held against the widest of them, with one
        // shade level to spare.
        var widestInside = Enumerable.Range(0, width - 1).Max(x => Step(x, x + 1, columns: true));
        Assert.True(Step(width - 1, 0, columns: true) <= widestInside + 1f, $"{surface} shows a seam where it repeats sideways");
        var widestAlong = Enumerable.Range(0, height - 1).Max(y => Step(y, y + 1, columns: false));
        Assert.True(Step(height - 1, 0, columns: false) <= widestAlong + 1f, $"{surface} shows a seam where it repeats along");
    }

    private static GameObject RangeRoot() => GameObject.Find("Range")!;

    /// <summary>
    /// Linear fog held between 0 and 1. With fog from 50 to 250, a target at 200 stands in 150 /
    /// 200 = 0.75, which already fails the strict limit. The divisor needs the end to lie past the
    /// start, which the range test asserts before calling this.
    /// </summary>
    private static float Haze(RenderSettingsData settings, float distance) =>
        Math.Clamp((distance - settings.fogStartDistance) / (settings.fogEndDistance - settings.fogStartDistance), 0f, 1f);

    /// <summary>The far end of the longest stage or timed mode shot on the map.</summary>
    private static float FarthestTargetOn(string map)
    {
        var data = GameDataBase.GetInstance();
        Assert.True(data.LoadData(LanguageType.English));
        var ends = data.stageDatase.Values.Where(s => s.mapSceneName == map).Select(s => (float)s.distEnd)
            .Concat(data.singleModeDatase.Values.Where(m => m.mapSceneName == map).Select(m => (float)m.distEnd));
        // A map without any stage or timed mode gives 0 here, where Max on an empty sequence would
        // throw.
        return ends.DefaultIfEmpty(0f).Max();
    }
}
