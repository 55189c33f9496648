using Windage.Engine;
using EngineCamera = Windage.Engine.Camera;

namespace Windage.Rendering;

/// <summary>
/// The last picture of every camera drawn on each surface, so each frame redraws only what changed in it (see
/// <see cref="CameraView"/>). Views of cameras not drawn for a while are dropped with what they held.
/// </summary>
internal sealed class CameraChanges
{
    private const int ForgetAfterFrames = 120;
    private readonly List<CameraView> views = new();
    private long frame;

    /// <summary>Starts a frame: views left unused long enough are let go.</summary>
    public void BeginFrame()
    {
        frame++;
        for (var i = views.Count - 1; i >= 0; i--)
        {
            if (frame - views[i].LastFrame > ForgetAfterFrames)
                views.RemoveAt(i);
        }
    }

    /// <summary>
    /// Adds to the damage where the camera's picture over the viewport of a surface (its frame buffer's id) differs from
    /// the one it drew last time.
    /// </summary>
    public void Compare(EngineCamera camera, RenderRegistry registry, PixelRect viewport, int surfaceId, List<RenderTexture> redrawnTextures, FrameDamage damage) =>
        ViewOf(camera, surfaceId).Compare(registry, viewport, frame, redrawnTextures, damage);

    /// <summary>
    /// Once a surface's cameras were compared this frame: where cameras drew on it last frame but not this one (switched
    /// off, or drawing into a texture now), as nothing else would draw over what they left.
    /// </summary>
    public void DamageLeft(int surfaceId, FrameDamage damage)
    {
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].SurfaceId == surfaceId && views[i].LastFrame == frame - 1)
                damage.Add(views[i].Viewport);
        }
    }

    /// <summary>The camera's view if it was compared this frame: its meshes and where they land.</summary>
    public CameraView? Current(EngineCamera camera)
    {
        for (var i = 0; i < views.Count; i++)
        {
            if (ReferenceEquals(views[i].Camera, camera) && views[i].LastFrame == frame)
                return views[i];
        }
        return null;
    }

    private CameraView ViewOf(EngineCamera camera, int surfaceId)
    {
        for (var i = 0; i < views.Count; i++)
        {
            if (ReferenceEquals(views[i].Camera, camera) && views[i].SurfaceId == surfaceId)
                return views[i];
        }
        var view = new CameraView(camera, surfaceId);
        views.Add(view);
        return view;
    }
}
