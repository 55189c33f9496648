/*
 * Checks the pixel rectangle that ScreenProjector.Bounds gives for a box seen by a camera: its
 * size and centring, its placing against corners projected one by one, and its limits at the near
 * plane and the viewport's edge. Each test opens a HeadlessHost, gets a camera from MakeCamera and
 * asks a new projector for one box. Expected values come by two routes: sides worked out by hand
 * in CubeCases, and Camera.WorldToScreenPoint for PlacedCases. Spots count from the top-left and
 * carry a margin, so the checks accept a narrow range rather than one exact size.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Rendering;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// Where a mesh's box lands on the viewport decides what is redrawn when it moves: too small leaves stale pixels at its
/// edges, too large redraws for nothing.
/// </summary>
public sealed class ScreenProjectorTests
{
    /// <summary>
    /// The camera is left at the origin and unturned, so the cases put boxes ahead of it at
    /// positive z. The orthographic size of 5 is half the visible height: 10 units fill the
    /// viewport from top to bottom.
    /// </summary>
    private static Camera MakeCamera(float fieldOfView, bool orthographic = false)
    {
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.orthographic = orthographic;
        camera.orthographicSize = 5f;
        return camera;
    }

    /// <summary>
    /// A perspective side is height / (2 · tan(fov / 2) · (distance − 0.5)): at 90 degrees and 5.5
    /// units, 1280 / (2 · 1 · 5) = 128. An orthographic side leaves distance out: 1280 / 10 = 128,
    /// both at 10 units and at 200.
    /// </summary>
    public static TheoryData<string, float, bool, float, int[], float> CubeCases => new()
    {
        // Field of view, orthographic, distance to the cube's centre, viewport (x, y, width, height), the cube's
        // expected side in pixels: its near face, 1 unit across, seen over the viewport's height.
        { "wide lens, near", 90f, false, 1.5f, [0, 0, 720, 1280], 640f },
        { "wide lens", 90f, false, 5.5f, [0, 0, 720, 1280], 128f },
        { "wide lens, far", 90f, false, 10.5f, [0, 0, 720, 1280], 64f },
        { "usual lens", 60f, false, 10.5f, [0, 0, 720, 1280], 110.85f },
        { "scope lens", 5f, false, 100.5f, [0, 0, 512, 512], 58.6f },
        { "a viewport away from the corner", 90f, false, 5.5f, [100, 200, 400, 400], 40f },
        { "orthographic", 60f, true, 10f, [0, 0, 720, 1280], 128f },
        { "orthographic, far", 60f, true, 200f, [0, 0, 720, 1280], 128f },
    };

    [Theory]
    [MemberData(nameof(CubeCases))]
    public void A_unit_cube_straight_ahead_lands_centred_and_of_its_size(string name, float fieldOfView, bool orthographic, float distance, int[] view, float side)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(fieldOfView, orthographic);
        var viewport = new PixelRect(view[0], view[1], view[2], view[3]);

        var spot = new ScreenProjector(camera, viewport).Bounds(new Vector3(0f, 0f, distance), new Vector3(0.5f), Matrix4x4.Identity);

        // A pixel of margin each side, rounded outwards.
        Assert.True(spot.Width >= side + 2f && spot.Width <= side + 4f, $"{name}: {spot.Width} px wide");
        Assert.True(spot.Height >= side + 2f && spot.Height <= side + 4f, $"{name}: {spot.Height} px high");
        // Rounding outwards may move one edge further than the other, so the middle may sit up to
        // a pixel off the viewport's. The viewport's own X and Y count too, which the case
        // starting at (100, 200) tests.
        Assert.InRange(spot.X + spot.Width * 0.5f, viewport.X + viewport.Width * 0.5f - 1f, viewport.X + viewport.Width * 0.5f + 1f);
        Assert.InRange(spot.Y + spot.Height * 0.5f, viewport.Y + viewport.Height * 0.5f - 1f, viewport.Y + viewport.Height * 0.5f + 1f);
    }

    public static TheoryData<string, float[], float[], float[], float[]> PlacedCases => new()
    {
        // Camera turn (Euler degrees), box centre, half size, box turn.
        { "right of centre", [0f, 0f, 0f], [2f, 0f, 10f], [0.5f, 0.5f, 0.5f], [0f, 0f, 0f] },
        { "above centre", [0f, 0f, 0f], [0f, 3f, 10f], [0.5f, 0.5f, 0.5f], [0f, 0f, 0f] },
        { "low left and long", [0f, 0f, 0f], [-3f, -4f, 12f], [2f, 0.2f, 0.2f], [0f, 0f, 0f] },
        { "a turned board", [0f, 0f, 0f], [1f, 1f, 8f], [1f, 1f, 0.05f], [0f, 40f, 20f] },
        { "camera turned right", [0f, 90f, 0f], [10f, 1f, 0.5f], [0.5f, 0.5f, 0.5f], [0f, 0f, 0f] },
        { "camera looking down", [30f, 0f, 0f], [0f, -2f, 6f], [0.5f, 0.5f, 0.5f], [0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(PlacedCases))]
    public void A_box_spot_holds_every_corner_where_the_camera_sees_it_and_little_more(
        string name, float[] cameraTurn, float[] centre, float[] half, float[] boxTurn)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(60f);
        camera.transform.rotation = EulerMath.FromEuler(new Vector3(cameraTurn[0], cameraTurn[1], cameraTurn[2]));
        // The target has the viewport's size, so the camera's screen points and the spot are
        // measured in the same pixels.
        camera.targetTexture = new RenderTexture(720, 1280);
        var viewport = new PixelRect(0, 0, 720, 1280);
        // The turn comes first and the move second, so the box turns about its own centre. The
        // other order would swing the centre around the world's origin.
        var toWorld = Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(new Vector3(boxTurn[0], boxTurn[1], boxTurn[2])))
            * Matrix4x4.CreateTranslation(centre[0], centre[1], centre[2]);
        var extent = new Vector3(half[0], half[1], half[2]);

        var spot = new ScreenProjector(camera, viewport).Bounds(Vector3.Zero, extent, toWorld);

        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of the corner number pick the sign on x, y and z: corner 5, binary
            // 101, is (+half[0], -half[1], +half[2]).
            var local = new Vector3((corner & 1) == 0 ? -half[0] : half[0], (corner & 2) == 0 ? -half[1] : half[1], (corner & 4) == 0 ? -half[2] : half[2]);
            var screen = camera.WorldToScreenPoint(Vector3.Transform(local, toWorld));
            // Screen points count from the bottom-left, the spot from the top-left.
            var (x, y) = (screen.X, viewport.Height - screen.Y);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y);
        }
        // What the corners span, a pixel wider each side, within the viewport; and the same with a little slack.
        var least = PixelRect.Around(left - 1f, top - 1f, right - left + 2f, bottom - top + 2f).Intersect(viewport);
        // Both limits are cut to the viewport because the spot is. "low left and long" needs it:
        // its end reaches x = -5, while at its near side, 11.8 units away, the camera sees only
        // about 3.8 units to the left.
        var most = PixelRect.Around(left - 3f, top - 3f, right - left + 6f, bottom - top + 6f).Intersect(viewport);
        Assert.True(spot.Contains(least), $"{name}: {spot} misses corners within {least}");
        Assert.True(most.Contains(spot), $"{name}: {spot} is much larger than {most}");
    }

    /// <summary>
    /// The nearest sides of these boxes lie at z = -1, 0, -0.3 and -5.5, so each has corners that
    /// cannot be projected by dividing by their depth. The whole viewport is expected even for the
    /// box that is wholly behind.
    /// </summary>
    public static TheoryData<string, float[], float[]> BehindCases => new()
    {
        { "around the camera", [0f, 0f, 0f], [1f, 1f, 1f] },
        { "crossing the near plane", [0f, 0f, 0.5f], [0.5f, 0.5f, 0.5f] },
        { "beside the camera, reaching back", [4f, 0f, 0.2f], [0.5f, 0.5f, 0.5f] },
        { "wholly behind", [0f, 0f, -5f], [0.5f, 0.5f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(BehindCases))]
    public void A_box_reaching_behind_the_near_plane_gives_the_whole_viewport(string name, float[] centre, float[] half)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(60f);
        var viewport = new PixelRect(40, 60, 300, 500);

        var spot = new ScreenProjector(camera, viewport).Bounds(new Vector3(centre[0], centre[1], centre[2]), new Vector3(half[0], half[1], half[2]), Matrix4x4.Identity);

        Assert.True(spot == viewport, $"{name}: {spot}");
    }

    [Fact]
    public void A_box_partly_off_the_viewport_is_cut_to_it()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(90f);
        var viewport = new PixelRect(0, 0, 720, 1280);

        // The box spans x 1.5 to 3.5 and z 4.5 to 6.5, at 640 / z pixels a unit. Its left edge
        // lands near 360 + 1.5 · 640 / 6.5 = 508 and its right near 858, past 720, so about 214
        // pixels remain, under half the width.
        var spot = new ScreenProjector(camera, viewport).Bounds(new Vector3(2.5f, 0f, 5.5f), new Vector3(1f), Matrix4x4.Identity);

        Assert.True(viewport.Contains(spot) && spot.Right == viewport.Right && spot.Width < viewport.Width / 2, $"{spot}");
    }
}
