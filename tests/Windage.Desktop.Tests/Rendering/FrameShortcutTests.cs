/*
 * Checks two searches over a frame's ordered list of draw commands. UICover.Find gives the index
 * of the last command that hides everything before it, or -1, and InPlaceCamera.Find gives the
 * camera and screen spot for a picture that can be drawn directly, or null. Both work through the
 * shared projection of a 720 by 1280 area, so the expected positions depend on that size. Commands
 * are built by the small helpers here, and their order in the array matters.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Rendering;
using EngineColor = Windage.Engine.Color;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// The frame's shortcuts may only skip what cannot show: a solid backdrop over the whole game area hides what was
/// drawn before it, and a scope picture drawn straight onto its spot must be the only use of its texture.
/// </summary>
public sealed class FrameShortcutTests
{
    private static readonly GameArea Area = GameArea.Fit(720, 1280);
    private static readonly UIProjection Projection = new(Area, new CanvasMapping(CanvasMapping.Letterbox(Area.Width, Area.Height), false, true));

    private static UIDrawCommand Rect(float x, float y, float width, float height, EngineColor color, float rotation = 0f) => new()
    {
        Kind = UIDrawKind.Rect,
        Position = new Vector2(x, y),
        Size = new Vector2(width, height),
        Color = color,
        RotationDegrees = rotation,
    };

    /// <summary>
    /// The pixel bytes are just filler: the cover test decides opacity by the texture's name,
    /// through the function it hands to Find.
    /// </summary>
    private static UIDrawCommand Picture(string name) => new()
    {
        Kind = UIDrawKind.Texture,
        Texture = new Texture2D(name, 4, 4, new byte[64]),
        Size = new Vector2(720f, 1280f),
        Color = EngineColor.white,
    };

    /// <summary>
    /// Reaches 16 units past the area on all sides, from -16 to 736 across and -16 to 1296 in
    /// height, so a cover may be larger than the area.
    /// </summary>
    private static readonly UIDrawCommand Backdrop = Rect(-16f, -16f, 752f, 1312f, new EngineColor(0.04f, 0.04f, 0.05f));

    /// <summary>
    /// The number is the index of the covering command, -1 for none. With two backdrops the later
    /// one, 2, must win, as it hides the first as well. The short backdrop starts at y 1 and leaves
    /// one row open, and a turn of one degree uncovers corners.
    /// </summary>
    public static TheoryData<string, UIDrawCommand[], int> Covers => new()
    {
        { "nothing drawn", [], -1 },
        { "a solid backdrop", [Rect(0f, 0f, 100f, 100f, EngineColor.red), Backdrop, Rect(0f, 0f, 100f, 100f, EngineColor.white)], 1 },
        { "the later of two backdrops", [Backdrop, Rect(0f, 0f, 100f, 100f, EngineColor.red), Backdrop], 2 },
        { "a see-through backdrop", [Rect(0f, 0f, 720f, 1280f, EngineColor.black.WithAlpha(0.9f))], -1 },
        { "a backdrop a pixel short", [Rect(0f, 1f, 720f, 1279f, EngineColor.black)], -1 },
        { "a turned backdrop", [Rect(0f, 0f, 720f, 1280f, EngineColor.black, rotation: 1f)], -1 },
        { "an opaque picture", [Picture("Opaque"), Rect(0f, 0f, 100f, 100f, EngineColor.red)], 0 },
        { "a picture with see-through pixels", [Picture("Glass")], -1 },
        { "an opaque picture shown round", [Picture("Opaque") with { Round = true }], -1 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_a_solid_rectangle_over_the_whole_area_covers_the_frame(string name, UIDrawCommand[] commands, int expected)
    {
        Assert.True(expected == UICover.Find(commands, Projection, texture => texture?.name == "Opaque").Index, name);
    }

    /// <summary>
    /// The columns after the name are: texture used again, tint, clear flags, round, and whether a
    /// spot is expected. Apart from the last row, which pairs a plain colour clear with a round
    /// picture, a refused row changes a single thing from the accepted scope view.
    /// </summary>
    public static TheoryData<string, bool, EngineColor, CameraClearFlags, bool, bool> InPlaceCases => new()
    {
        { "the scope view", false, EngineColor.white, CameraClearFlags.Skybox, false, true },
        { "the round scope view", false, EngineColor.white, CameraClearFlags.Skybox, true, true },
        { "its texture used again later", true, EngineColor.white, CameraClearFlags.Skybox, false, false },
        { "a tinted picture", false, EngineColor.white.WithAlpha(0.5f), CameraClearFlags.Skybox, false, false },
        { "a camera that leaves its old picture", false, EngineColor.white, CameraClearFlags.Depth, false, false },
        { "a plain colour camera", false, EngineColor.white, CameraClearFlags.SolidColor, false, true },
        // Its clear would paint the corners the round picture leaves as they are.
        { "a plain colour camera shown round", false, EngineColor.white, CameraClearFlags.SolidColor, true, false },
    };

    [Theory]
    [MemberData(nameof(InPlaceCases))]
    public void A_scope_picture_is_drawn_in_place_only_when_nothing_else_needs_its_texture(
        string name, bool usedAgain, EngineColor tint, CameraClearFlags clear, bool round, bool expected)
    {
        using var host = new HeadlessHost();
        var texture = new RenderTexture(512, 512, "ScopeView");
        var camera = new GameObject("SightCamera").AddComponent<Camera>();
        // This link leads from the picture's texture back to the camera that renders it.
        camera.targetTexture = texture;
        camera.clearFlags = clear;
        var picture = new UIDrawCommand { Kind = UIDrawKind.Texture, Texture = texture, Position = new Vector2(60f, 400f), Size = new Vector2(600f, 600f), Color = tint, Round = round };
        // The picture sits at index 1. The thin black line drawn after it crosses the picture but
        // uses no texture, so it must not prevent drawing in place.
        var commands = new List<UIDrawCommand> { Backdrop, picture, Rect(350f, 400f, 2f, 600f, EngineColor.black) };
        if (usedAgain)
            commands.Add(picture with { Position = new Vector2(0f, 0f), Size = new Vector2(100f, 100f) });

        var spot = InPlaceCamera.Find(commands.ToArray(), 0, Projection, RenderRegistry.Current);

        Assert.True(expected == spot.HasValue, name);
        // Positions count up from the bottom, but Top counts down from the upper edge: 1280 - (400
        // + 600) = 280. Where no spot is expected, the check above is the whole test.
        if (spot is { } found)
            Assert.Equal((camera, 1, 60, 280, 600, 600, round), (found.Camera, found.CommandIndex, found.X, found.Top, found.Width, found.Height, found.Round));
    }
}
