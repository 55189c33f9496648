using System.Numerics;
using EngineCamera = Windage.Engine.Camera;

namespace Windage.Rendering;

/// <summary>
/// Where a mesh lands on a camera's viewport: its bounding box's corners in the camera's view, projected the way
/// the scene renderer projects them (the viewport's own aspect). A box reaching behind the near plane is given the
/// whole viewport rather than a guess.
/// </summary>
internal readonly struct ScreenProjector
{
    private readonly Vector3 eye;
    private readonly Quaternion toView;
    private readonly float scaleX;
    private readonly float scaleY;
    private readonly bool orthographic;
    private readonly float near;
    private readonly PixelRect viewport;

    public ScreenProjector(EngineCamera camera, PixelRect viewport)
    {
        this.viewport = viewport;
        eye = camera.transform.position;
        toView = Quaternion.Inverse(camera.transform.rotation);
        orthographic = camera.orthographic;
        near = camera.nearClipPlane;
        var aspect = viewport.Height > 0 ? viewport.Width / (float)viewport.Height : 1f;
        var halfHeight = orthographic ? camera.orthographicSize : MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        scaleY = 1f / halfHeight;
        scaleX = 1f / (halfHeight * aspect);
    }

    public PixelRect Bounds(in MeshState state) => Bounds(state.Mesh.boundsCenter, state.Mesh.boundsExtent, state.LocalToWorld);

    /// <summary>The pixels a box (centre and half size, in the space the matrix takes to the world) can cover.</summary>
    public PixelRect Bounds(Vector3 centre, Vector3 extent, in Matrix4x4 toWorld)
    {
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = centre + new Vector3(
                (corner & 1) == 0 ? -extent.X : extent.X,
                (corner & 2) == 0 ? -extent.Y : extent.Y,
                (corner & 4) == 0 ? -extent.Z : extent.Z);
            var view = Vector3.Transform(Vector3.Transform(local, toWorld) - eye, toView);
            if (!orthographic && view.Z < near)
                return viewport;
            var depth = orthographic ? 1f : view.Z;
            var x = view.X * scaleX / depth;
            var y = view.Y * scaleY / depth;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        if (!float.IsFinite(minX) || !float.IsFinite(maxX) || !float.IsFinite(minY) || !float.IsFinite(maxY))
            return viewport;
        // Normalised device coordinates to surface pixels from the top-left.
        var left = viewport.X + (minX + 1f) * 0.5f * viewport.Width;
        var right = viewport.X + (maxX + 1f) * 0.5f * viewport.Width;
        var top = viewport.Y + (1f - maxY) * 0.5f * viewport.Height;
        var bottom = viewport.Y + (1f - minY) * 0.5f * viewport.Height;
        // A pixel more each side: GL works the corners out in its own arithmetic.
        return PixelRect.Around(left - 1f, top - 1f, right - left + 2f, bottom - top + 2f).Intersect(viewport);
    }
}
