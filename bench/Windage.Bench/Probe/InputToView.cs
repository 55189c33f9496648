using System.Numerics;
using Windage.Desktop;
using Windage.Engine;

namespace Windage.Bench.Probe;

/// <summary>
/// In which frame a turn of the view reaches the picture: the rifle held still at the eye, the pointer (touch-style)
/// or the mouse (mouse aim) moves once, and the rotation the renderer drew the sight's camera with is compared
/// with the one it drew the frame before. The input's own frame is frame 1.
/// </summary>
internal static class InputToView
{
    private const int StillFrames = 20;
    private const int MaxFrames = 10;
    private static readonly Vector2 Move = new(12f, 6f);

    /// <summary>A turn smaller than this (radians of the forward direction) is not a turn.</summary>
    private const float Epsilon = 1e-6f;

    public static string Measure(DesktopHost host, Camera camera, Vector2 held, bool mouseAim)
    {
        var renderer = host.SceneRenderer;
        renderer.Followed = camera;
        try
        {
            host.ScriptedPointer = (held, true);
            for (var i = 0; i < StillFrames; i++)
                host.RunFrame();
            var before = renderer.FollowedDrawnRotation;
            host.RunFrame();
            // Held still, the view must not turn by itself, or the check would time that turn instead.
            if (Turn(before, renderer.FollowedDrawnRotation) > Epsilon)
                return "  input to view        not measured: the view turns with the pointer held still";
            if (mouseAim)
                host.Runtime.Input.AddPointerMotion(Move);
            else
                host.ScriptedPointer = (held + Move, true);
            for (var frame = 1; frame <= MaxFrames; frame++)
            {
                host.RunFrame();
                var drawn = renderer.FollowedDrawnRotation;
                var turn = Turn(before, drawn);
                if (turn <= Epsilon)
                    continue;
                var behindLogic = Turn(drawn, camera.transform.rotation) > Epsilon ? ", but not yet as far as the logic turned it" : "";
                return $"  input to view        the turned view drawn in frame {frame} of the {(mouseAim ? "mouse's movement" : "pointer's move")} " +
                       $"({turn * 180f / MathF.PI:0.0000}° in that frame{behindLogic}; budget frame 1)";
            }
            return $"  input to view        the view drawn did not turn within {MaxFrames} frames of the {(mouseAim ? "mouse's movement" : "pointer's move")}";
        }
        finally
        {
            renderer.Followed = null;
            host.ScriptedPointer = (held, true);
        }
    }

    /// <summary>How far apart two rotations point the view, in radians (small turns stay precise in single floats).</summary>
    private static float Turn(Quaternion a, Quaternion b) =>
        Vector3.Distance(Vector3.Transform(Vector3.UnitZ, a), Vector3.Transform(Vector3.UnitZ, b));
}
