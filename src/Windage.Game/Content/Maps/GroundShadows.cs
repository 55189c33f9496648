using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// Soft shadows lying on the ground: a dark spot fading to its edge under each tree, post, bench and target, and
/// pools of lamplight the same way. The range's spots are gathered into one mesh, so a range full of them costs one
/// draw; a target carries its own spot, which moves with it.
/// </summary>
internal sealed class GroundShadows
{
    public const string ObjectName = "Ground Shadows";
    public const string TargetShadowName = "Shadow";

    /// <summary>
    /// How far above the ground a spot lies. Seen along the range the ground is met at a grazing angle, so this
    /// small height parts the spot from the ground by metres in depth even at the far end.
    /// </summary>
    public const float Lift = 0.025f;

    private const int TexturePixels = 64;
    private static readonly Lazy<Texture2D> Spot = new(PaintSpot);
    private static readonly Lazy<Mesh> UnitSpot = new(BuildUnitSpot);

    private readonly List<Vector3> vertices = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public int Count => vertices.Count / 4;

    /// <summary>A spot centred at (x, z) on ground of height <paramref name="groundY"/>, <paramref name="width"/> by <paramref name="depth"/> metres.</summary>
    public void Add(float x, float z, float width, float depth, float darkness, float groundY = 0f) =>
        AddSpot(x, z, width, depth, new Color(0f, 0f, 0f, darkness), groundY);

    /// <summary>A pool of light on the ground under a lamp: the spot in the lamp's colour, its alpha how bright.</summary>
    public void AddGlow(float x, float z, float width, float depth, Color glow, float groundY = 0f) => AddSpot(x, z, width, depth, glow, groundY);

    private void AddSpot(float x, float z, float width, float depth, Color shade, float groundY)
    {
        var start = vertices.Count;
        float hx = width * 0.5f, hz = depth * 0.5f, y = groundY + Lift;
        vertices.AddRange([new Vector3(x - hx, y, z - hz), new Vector3(x + hx, y, z - hz), new Vector3(x + hx, y, z + hz), new Vector3(x - hx, y, z + hz)]);
        uv.AddRange([new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f)]);
        shade = shade.WithAlpha(Math.Clamp(shade.a, 0f, 1f));
        colors.AddRange([shade, shade, shade, shade]);
        // Faces up in the engine's winding (see SurfaceMeshes).
        triangles.AddRange([start, start + 3, start + 2, start, start + 2, start + 1]);
    }

    /// <summary>The gathered spots as one object under <paramref name="root"/>, or nothing when there are none.</summary>
    public GameObject? Build(Transform root)
    {
        if (Count == 0)
            return null;
        var shadows = Shapes.Empty(ObjectName, root, Vector3.Zero);
        shadows.AddComponent<MeshFilter>().sharedMesh = new Mesh
        {
            name = ObjectName,
            vertices = vertices.ToArray(),
            normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray(),
            uv = uv.ToArray(),
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
        shadows.AddComponent<MeshRenderer>().sharedMaterial = SpotMaterial(ObjectName, Color.white);
        return shadows;
    }

    /// <summary>
    /// A spot under a target's foot, <paramref name="width"/> metres across, lying on the ground and following
    /// <paramref name="target"/> (the part that moves) wherever it goes.
    /// </summary>
    public static GameObject UnderTarget(Transform container, Transform target, float width, float darkness)
    {
        var spot = Shapes.Empty(TargetShadowName, container, new Vector3(0f, Lift, 0.05f));
        spot.transform.localScale = new Vector3(width, 1f, width * 0.8f);
        spot.AddComponent<MeshFilter>().sharedMesh = UnitSpot.Value;
        spot.AddComponent<MeshRenderer>().sharedMaterial = SpotMaterial(TargetShadowName, new Color(1f, 1f, 1f, darkness));
        var follow = spot.AddComponent<TargetShadow>();
        follow.target = target;
        return spot;
    }

    /// <summary>See-through and unlit: the picture is white fading out to its edge, the spot's colour comes from its corners.</summary>
    private static Material SpotMaterial(string name, Color color) => new(Material.UnlitShader)
    {
        name = name,
        color = color,
        mainTexture = Spot.Value,
        renderQueue = 3000,
    };

    private static Texture2D PaintSpot()
    {
        var spot = Texture2D.Paint("GroundShadowSpot", TexturePixels, TexturePixels, SpotPixel);
        spot.mipmaps = true;
        return spot;
    }

    private static (byte R, byte G, byte B, byte A) SpotPixel(int x, int y)
    {
        var dx = (x + 0.5f) / TexturePixels * 2f - 1f;
        var dy = (y + 0.5f) / TexturePixels * 2f - 1f;
        // Nearly even in the middle and soft at the rim: seen along the ground a spot is squeezed thin, and one
        // that faded all the way from its centre would hardly show.
        var fade = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
        return (255, 255, 255, (byte)(fade * (2f - fade) * 255f));
    }

    private static Mesh BuildUnitSpot()
    {
        var spots = new GroundShadows();
        spots.Add(0f, 0f, 1f, 1f, 1f, -Lift);
        return new Mesh
        {
            name = TargetShadowName,
            vertices = spots.vertices.ToArray(),
            normals = Enumerable.Repeat(Vector3.UnitY, 4).ToArray(),
            uv = spots.uv.ToArray(),
            colors = spots.colors.ToArray(),
            triangles = spots.triangles.ToArray(),
        };
    }
}
