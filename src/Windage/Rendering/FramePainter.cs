using System.Diagnostics;
using Raylib_cs;
using Windage.Engine;
using EngineCamera = Windage.Engine.Camera;

namespace Windage.Rendering;

/// <summary>
/// Paints a frame redrawing only what changed since the last one: each camera's meshes and settings and each interface
/// command are compared with what was drawn, and only the damaged rectangles of the kept picture are cleared and drawn
/// again, every camera and widget in them in the usual order; the kept picture then goes to the window whole. When
/// most of the window changes, the frame is drawn straight onto the window instead. Where the window's own back buffer
/// can be kept (<see cref="WindowBackBuffer"/>), it is the kept picture, and only the redrawn rectangles are shown.
/// Render textures are kept the same way.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly UIRenderer ui;
    private readonly FrameScissor scissor;
    private readonly Func<Texture?, bool> isOpaqueForUI;
    private readonly RetainedFrame retained = new();
    private readonly UIChanges interfaceChanges;
    private readonly FrameDamage windowDamage = new();
    private readonly FrameDamage textureDamage = new();
    private readonly List<RenderTexture> redrawnTextures = new();
    private readonly List<RenderTexture> handledTextures = new();
    private readonly List<EngineCamera> texturesCameras = new();

    // Camera views of the window are compared as one surface whether they were drawn onto it or into the kept picture.
    private const int WindowSurface = 0;

    /// <param name="scissor">The scissor the two renderers clip with; the painter limits it to each damaged rectangle.</param>
    public FramePainter(SceneRenderer scene, UIRenderer ui, FrameScissor scissor, Func<UIDrawCommand, UIProjection, PixelRect> commandBounds,
        Func<Texture?, bool> isOpaqueForUI)
    {
        this.scene = scene;
        this.ui = ui;
        this.scissor = scissor;
        this.isOpaqueForUI = isOpaqueForUI;
        interfaceChanges = new UIChanges(commandBounds);
    }

    /// <summary>The window's back buffer, when it is kept from frame to frame instead of an off-screen picture.</summary>
    public WindowBackBuffer? BackBuffer { get; private set; }

    /// <summary>Keeps the window's back buffer as the picture from the next frame on; the off-screen one goes.</summary>
    public void UseBackBuffer(WindowBackBuffer backBuffer)
    {
        BackBuffer = backBuffer;
        retained.Dispose();
    }

    /// <summary>Draw every pixel every frame (to compare pictures or costs with the kept picture).</summary>
    public bool RedrawAll { get; init; }

    /// <summary>Window pixels redrawn in the last frame, for the frame probe.</summary>
    public long LastRedrawnPixels { get; private set; }

    /// <summary>How long the last frame spent finding what changed (the painter's own work, not the drawing).</summary>
    public TimeSpan LastSearchTime => Stopwatch.GetElapsedTime(0, searchTicks);

    private long searchTicks;

    /// <summary>Whether the kept picture exists at this size (it is made on first need, or ahead of it).</summary>
    public bool HasKeptPicture(int width, int height) => BackBuffer is not null || (retained.Width == width && retained.Height == height);

    /// <summary>Makes the kept picture ahead of its first use, in a frame with time to spare.</summary>
    public void PrepareKeptPicture(int width, int height)
    {
        if (width > 0 && height > 0)
            retained.Prepare(width, height);
    }

    /// <summary>
    /// Paints the frame and copies it to the window; it begins raylib's drawing, and EndDrawing presents it (or, with
    /// the back buffer kept, <see cref="WindowBackBuffer.Present"/>).
    /// </summary>
    public void Paint(RenderRegistry registry, ReadOnlySpan<UIDrawCommand> commands, UIProjection projection, GameArea area, int width, int height)
    {
        searchTicks = 0;
        scene.Changes.BeginFrame();
        var cover = UICover.Find(commands, projection, isOpaqueForUI);
        var inPlace = InPlaceCamera.Find(commands, cover.Found ? cover.Index + 1 : 0, projection, registry);
        PaintTextureCameras(registry, inPlace?.Camera);
        Raylib.BeginDrawing();
        // A minimised window has no pixels to draw or keep.
        if (width < 1 || height < 1)
        {
            BackBuffer?.Forget();
            return;
        }

        var searchStart = Stopwatch.GetTimestamp();
        var window = new PixelRect(0, 0, width, height);
        if (BackBuffer is null)
            windowDamage.Begin(window);
        else
            windowDamage.Begin(window, FrameDamage.BackBufferWholeShare, FrameDamage.BackBufferNearGrowth);
        if (RedrawAll)
            windowDamage.AddWhole();
        if (!cover.Found)
        {
            var cameras = registry.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].targetTexture is null)
                    scene.Changes.Compare(cameras[i], registry, SceneRenderer.ViewportOf(cameras[i], area.Pixels), WindowSurface, redrawnTextures, windowDamage);
            }
        }
        if (inPlace is { } spot)
            scene.Changes.Compare(spot.Camera, registry, spot.Spot, WindowSurface, redrawnTextures, windowDamage);
        scene.Changes.DamageLeft(WindowSurface, windowDamage);
        interfaceChanges.Compare(commands, projection, redrawnTextures, windowDamage);
        var rects = windowDamage.Finish();
        searchTicks += Stopwatch.GetTimestamp() - searchStart;

        var frame = new FramePass(registry, commands, projection, area, inPlace, width, height);
        if (BackBuffer is { } backBuffer)
        {
            if (!backBuffer.Begin(width, height))
                rects = DamageWhole();
            PaintRects(rects, in frame, backBuffer);
            return;
        }
        if (windowDamage.IsWhole)
        {
            // Most of the window changes: drawing it straight onto the window costs less than drawing it aside and
            // copying it over. The kept picture falls behind and is drawn whole next time it is needed.
            LastRedrawnPixels = window.Area;
            PaintRect(in frame, window);
            retained.Holds = false;
            return;
        }
        if (!retained.Prepare(width, height) || !retained.Holds)
            rects = DamageWhole();
        LastRedrawnPixels = 0;
        if (rects.Length > 0)
        {
            retained.Begin();
            PaintRects(rects, in frame, shownBy: null);
            retained.End();
            retained.Holds = true;
        }
        retained.CopyToWindow();
    }

    /// <summary>The kept picture holds nothing to keep: the whole window is drawn again.</summary>
    private ReadOnlySpan<PixelRect> DamageWhole()
    {
        windowDamage.AddWhole();
        return windowDamage.Finish();
    }

    /// <summary>Redraws the damaged rectangles, counting their pixels; each is noted to the back buffer that shows it, if any.</summary>
    private void PaintRects(ReadOnlySpan<PixelRect> rects, in FramePass frame, WindowBackBuffer? shownBy)
    {
        LastRedrawnPixels = 0;
        foreach (var rect in rects)
        {
            LastRedrawnPixels += rect.Area;
            PaintRect(in frame, rect);
            shownBy?.Drew(rect);
        }
    }

    private void PaintRect(in FramePass frame, PixelRect rect)
    {
        scissor.BeginDamage(rect, frame.Height);
        PaintPicture(in frame, rect);
        scissor.EndDamage();
    }

    /// <summary>
    /// Redraws the damaged parts of each render texture but the one drawn in place. The cameras sharing a texture are
    /// redrawn together, so one's clear never wipes another's pixels.
    /// </summary>
    private void PaintTextureCameras(RenderRegistry registry, EngineCamera? drawnInPlace)
    {
        redrawnTextures.Clear();
        var cameras = registry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var texture = cameras[i].targetTexture;
            if (texture is null || ReferenceEquals(cameras[i], drawnInPlace) || handledTextures.Contains(texture))
                continue;
            var target = scene.Textures.Target(texture);
            var searchStart = Stopwatch.GetTimestamp();
            var surface = new PixelRect(0, 0, target.Texture.Width, target.Texture.Height);
            textureDamage.Begin(surface);
            if (RedrawAll)
                textureDamage.AddWhole();
            texturesCameras.Clear();
            for (var j = i; j < cameras.Count; j++)
            {
                if (!ReferenceEquals(cameras[j].targetTexture, texture) || ReferenceEquals(cameras[j], drawnInPlace))
                    continue;
                texturesCameras.Add(cameras[j]);
                scene.Changes.Compare(cameras[j], registry, SceneRenderer.ViewportOf(cameras[j], surface), (int)target.Id, redrawnTextures, textureDamage);
            }
            scene.Changes.DamageLeft((int)target.Id, textureDamage);
            handledTextures.Add(texture);
            var rects = textureDamage.Finish();
            searchTicks += Stopwatch.GetTimestamp() - searchStart;
            if (rects.Length == 0)
                continue;
            Raylib.BeginTextureMode(target);
            foreach (var rect in rects)
            {
                scissor.BeginDamage(rect, surface.Height);
                foreach (var camera in texturesCameras)
                    scene.DrawCamera(camera, registry, SceneRenderer.ViewportOf(camera, surface), surface.Width, surface.Height);
                scissor.EndDamage();
            }
            Raylib.EndTextureMode();
            redrawnTextures.Add(texture);
        }
        handledTextures.Clear();
    }

    /// <summary>
    /// One damaged rectangle's worth of the frame, drawn from the clear up: cameras, then the interface. Whatever lies
    /// under the last thing painting the whole rectangle opaque (a widget, or the scope drawn in place) is left out.
    /// </summary>
    private void PaintPicture(in FramePass frame, PixelRect rect)
    {
        var registry = frame.Registry;
        var commands = frame.Commands;
        var projection = frame.Projection;
        var area = frame.Area;
        var inPlace = frame.InPlace;
        var cover = UICover.Find(commands, projection, isOpaqueForUI, rect);
        var spotCovers = inPlace is { } s && !s.Round && s.Spot.Contains(rect) && s.CommandIndex > cover.Index;
        var first = 0;
        var clear = Raylib_cs.Color.Black;
        // The clear is left out where something else paints every pixel of the rectangle first: the scope drawn in
        // place, an opaque picture, or a camera that clears its own viewport.
        bool paintedOver;
        var inArea = area.Pixels.Contains(rect);
        if (spotCovers)
        {
            first = inPlace!.Value.CommandIndex;
            paintedOver = true;
        }
        else if (cover.Found)
        {
            // A solid cover is drawn by the clear itself, unless the rectangle reaches the black bars beside the game area.
            var clearDrawsCover = cover.IsSolidColor && inArea;
            first = clearDrawsCover ? cover.Index + 1 : cover.Index;
            if (clearDrawsCover)
                clear = cover.Color;
            paintedOver = inArea && !cover.IsSolidColor;
        }
        else
        {
            paintedOver = FirstCameraClears(registry, area, rect);
        }
        if (!paintedOver)
        {
            BufferClear.All(clear);
            GlFlush.Run();
        }
        if (!spotCovers && !cover.Found)
            scene.DrawScreenCameras(registry, area, frame.Width, frame.Height);
        var bounds = interfaceChanges.Bounds;
        // A rectangle beside the spot draws the widgets before and after it, but not the scope's scene.
        if (inPlace is { } spot && spot.CommandIndex >= first && spot.Spot.Overlaps(rect))
        {
            ui.Draw(commands[first..spot.CommandIndex], projection, bounds[first..spot.CommandIndex]);
            // Its viewport is cleared first, so nothing drawn on the spot before shows through or hides the scope's scene;
            // its depth is clear already where the rectangle was just cleared and no camera drew (widgets draw no depth).
            var depthCleared = !paintedOver && cover.Found;
            scene.DrawCamera(spot.Camera, registry, spot.Spot, frame.Width, frame.Height, depthCleared, spot.Round);
            first = spot.CommandIndex + 1;
        }
        ui.Draw(commands[first..], projection, bounds[first..]);
    }

    /// <summary>Whether the first screen camera paints its whole viewport (a sky or a colour) over all of the rectangle.</summary>
    private static bool FirstCameraClears(RenderRegistry registry, GameArea area, PixelRect rect)
    {
        var cameras = registry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].targetTexture is not null)
                continue;
            return cameras[i].clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor
                && SceneRenderer.ViewportOf(cameras[i], area.Pixels).Contains(rect);
        }
        return false;
    }

    public void Dispose() => retained.Dispose();
}
