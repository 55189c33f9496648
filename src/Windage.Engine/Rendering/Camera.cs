using System.Numerics;

namespace Windage.Engine;

/// <summary>What a camera paints before drawing its objects.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of the render settings.</summary>
    Skybox,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Only depth: draws over what earlier cameras drew.</summary>
    Depth,

    /// <summary>Nothing at all.</summary>
    Nothing,
}

/// <summary>
/// Looks along its object's +Z with +Y up and draws the layers in its culling mask into its viewport of the
/// screen, or into a render texture the UI can show. Cameras draw in depth order, lowest first.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float depthValue;
    private RenderRegistry? registry;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public bool orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize { get; set; } = 5f;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw order among cameras: lower first, so higher cameras draw on top.</summary>
    public float depth
    {
        get => depthValue;
        set
        {
            if (depthValue == value)
                return;
            depthValue = value;
            registry?.OnCameraDepthChanged();
        }
    }

    /// <summary>Normalised viewport on the target, origin at the bottom-left.</summary>
    public ViewportRect rect { get; set; } = ViewportRect.Full;

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main => RenderRegistry.Current.MainCamera;

    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>Viewport size in pixels on its target (the render texture, else the screen).</summary>
    public Vector2 pixelSize
    {
        get
        {
            var r = rect.Clamped();
            var (w, h) = TargetSize();
            return new Vector2(r.width * w, r.height * h);
        }
    }

    public float aspect
    {
        get
        {
            var size = pixelSize;
            return size.Y > 0f ? size.X / size.Y : 1f;
        }
    }

    /// <summary>
    /// A world point in target pixels (origin at the bottom-left); z is the distance in front of the camera,
    /// negative behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var viewport = WorldToViewportPoint(worldPoint);
        var r = rect.Clamped();
        var (w, h) = TargetSize();
        return new Vector3((r.x + viewport.X * r.width) * w, (r.y + viewport.Y * r.height) * h, viewport.Z);
    }

    /// <summary>A world point in this camera's viewport, 0..1 across it; z as for <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - transform.position, Quaternion.Inverse(transform.rotation));
        float nx, ny;
        if (orthographic)
        {
            nx = local.X / (orthographicSize * aspect);
            ny = local.Y / orthographicSize;
        }
        else
        {
            var tan = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tan * aspect);
            ny = local.Y / (z * tan);
        }
        return new Vector3(nx * 0.5f + 0.5f, ny * 0.5f + 0.5f, local.Z);
    }

    /// <summary>The world point at a viewport position (0..1) and a distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var nx = viewportPoint.X * 2f - 1f;
        var ny = viewportPoint.Y * 2f - 1f;
        Vector3 local;
        if (orthographic)
        {
            local = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, viewportPoint.Z);
        }
        else
        {
            var tan = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
            local = new Vector3(nx * tan * aspect * viewportPoint.Z, ny * tan * viewportPoint.Z, viewportPoint.Z);
        }
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>
    /// Whether any of a world-space sphere can be inside this camera's view (between the clip planes and within
    /// the sides); the backend skips what this says it cannot see.
    /// </summary>
    public bool CanSee(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre - transform.position, Quaternion.Inverse(transform.rotation));
        if (p.Z + radius < nearClipPlane || p.Z - radius > farClipPlane)
            return false;
        if (orthographic)
        {
            var halfHeight = orthographicSize;
            return MathF.Abs(p.Y) <= halfHeight + radius && MathF.Abs(p.X) <= halfHeight * aspect + radius;
        }
        var tanY = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        var tanX = tanY * aspect;
        // Distance inside each side plane: positive inside, the sphere is out once it is below -radius.
        var sideX = (p.Z * tanX - MathF.Abs(p.X)) / MathF.Sqrt(1f + tanX * tanX);
        var sideY = (p.Z * tanY - MathF.Abs(p.Y)) / MathF.Sqrt(1f + tanY * tanY);
        return sideX >= -radius && sideY >= -radius;
    }

    private (float Width, float Height) TargetSize()
    {
        if (targetTexture is not null)
            return (targetTexture.width, targetTexture.height);
        var screen = EngineRuntime.Current.Screen;
        return (screen.Width, screen.Height);
    }

    protected internal override void OnEnable()
    {
        registry ??= RenderRegistry.Current;
        registry.Add(this);
    }

    protected internal override void OnDisable() => registry?.Remove(this);
}
