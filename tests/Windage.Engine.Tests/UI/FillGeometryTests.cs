/*
 * Checks how partly filled gauges are cut, first as pure geometry and then as draw commands.
 * FillGeometry works in a unit square with y pointing up: Linear returns a strip and Radial360
 * writes the corners of a polygon into the caller's buffer. The scene tests show that a linear
 * fill arrives as an already cut sprite with a matching source rectangle, while a radial fill is
 * passed on by its parameters.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Inverting moves the strip to the far edge: a quarter then starts at 1 - 0.25 = 0.75. Amounts
    /// outside 0 to 1 are clamped, so 1.7 fills everything and -1 gives a strip of no width.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, false, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 0.25f, true, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0.4f, false, 0f, 0f, 1f, 0.4f)]
    [InlineData(FillMethod.Vertical, 0.4f, true, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(FillMethod.Horizontal, 1.7f, false, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, -1f, false, 0f, 0f, 0f, 1f)]
    public void Linear_fill_shows_a_strip_from_the_start_edge(FillMethod method, float amount, bool invert, float x, float y, float w, float h) =>
        Assert.Equal(new UIRect(x, y, w, h), FillGeometry.Linear(method, amount, invert));

    /// <summary>
    /// Each array lists x and y in turn. At 0.9 the sweep ends 36 degrees short of twelve o'clock,
    /// so the last point lies 0.5 × tan 36° left of the middle on the top edge, at about x = 0.137.
    /// A full fill is just the four corners, without the centre.
    /// </summary>
    public static TheoryData<float, bool, float[]> RadialCases => new()
    {
        { 0f, false, System.Array.Empty<float>() },
        // a quarter: centre, twelve o'clock, the top-right corner, three o'clock
        { 0.25f, false, new[] { 0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 1f, 0.5f } },
        // inverted sweeps the other way: to nine o'clock
        { 0.25f, true, new[] { 0.5f, 0.5f, 0.5f, 1f, 0f, 1f, 0f, 0.5f } },
        { 0.125f, false, new[] { 0.5f, 0.5f, 0.5f, 1f, 1f, 1f } },
        { 0.5f, false, new[] { 0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 1f, 0f, 0.5f, 0f } },
        { 0.9f, false, new[] { 0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 1f, 0.5f - 0.5f * MathF.Tan(36f * MathF.PI / 180f), 1f } },
        { 1f, false, new[] { 0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f } },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_fill_sweeps_clockwise_from_twelve_o_clock(float amount, bool invert, float[] expected)
    {
        // The caller owns the buffer and sizes it by MaxRadialPoints. Only the first count points
        // belong to the result.
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        var count = FillGeometry.Radial360(amount, invert, points);

        Assert.Equal(expected.Length / 2, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(expected[i * 2], points[i].X, 4);
            Assert.Equal(expected[i * 2 + 1], points[i].Y, 4);
        }
    }

    /// <summary>
    /// Source rows run downwards while the canvas runs upwards: filling the lower half vertically
    /// takes source y from 32 to 64, and the inverted upper half takes 0 to 32.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.25f, -100f, -50f, 50f, 100f, 0f, 0f, 16f, 64f)]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 50f, -50f, 50f, 100f, 48f, 0f, 16f, 64f)]
    [InlineData(FillMethod.Vertical, false, 0.5f, -100f, -50f, 200f, 50f, 0f, 32f, 64f, 32f)]
    [InlineData(FillMethod.Vertical, true, 0.5f, -100f, 0f, 200f, 50f, 0f, 0f, 64f, 32f)]
    public void Filled_sprite_draws_the_cut_rectangle_with_the_matching_source(
        FillMethod method, bool invert, float amount, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var scene = new UIScene();
        var sprite = scene.Sprite("Gauge", Vector2.Zero, new Vector2(200f, 100f));
        // At 64 texels a side, a quarter fill takes 16 texels of the source and 50 of the sprite's
        // 200 units.
        sprite.texture = new Texture2D("gauge", 64, 64, new byte[64 * 64 * 4]);
        sprite.type = UISpriteType.Filled;
        sprite.fillDirection = method;
        sprite.invert = invert;
        sprite.fillAmount = amount;

        scene.Host.Step();

        var command = Assert.Single(scene.UI.DrawCommands.ToArray());
        Assert.Equal(UIDrawKind.Sprite, command.Kind);
        Assert.Equal(new Vector2(360f + x, 640f + y), command.Position);
        Assert.Equal(new Vector2(w, h), command.Size);
        Assert.Equal(new Vector4(sx, sy, sw, sh), command.SourceRect);
    }

    [Fact]
    public void Radial_and_empty_fills_reach_the_backend_as_they_are()
    {
        using var scene = new UIScene();
        var radial = scene.Sprite("Clock", Vector2.Zero, new Vector2(100f, 100f));
        radial.type = UISpriteType.Filled;
        radial.fillDirection = FillMethod.Radial360;
        // Unlike a linear cut, the amount, method and direction must arrive unchanged in the
        // command, for the backend to shape.
        radial.fillAmount = 0.3f;
        radial.invert = true;
        var empty = scene.Sprite("Empty", Vector2.Zero, new Vector2(100f, 100f));
        empty.type = UISpriteType.Filled;
        // An empty gauge must produce no command, so the single one below has to be the radial's.
        empty.fillAmount = 0f;

        scene.Host.Step();

        var command = Assert.Single(scene.UI.DrawCommands.ToArray());
        Assert.Equal(UIDrawKind.Filled, command.Kind);
        Assert.Equal(FillMethod.Radial360, command.FillMethod);
        Assert.Equal(0.3f, command.FillAmount);
        Assert.True(command.FillInvert);
    }
}
