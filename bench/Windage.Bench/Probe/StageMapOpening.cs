using System.Diagnostics;
using System.Numerics;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Lobby;

namespace Windage.Bench.Probe;

/// <summary>
/// The lobby's stage map pressed open as a player does, every frame of the opening timed in the window: the press,
/// the map's pages built and laid out, the pan to the page of the next stage.
/// </summary>
internal static class StageMapOpening
{
    /// <summary>A frame longer than this is a visible hitch (two frames at 60 a second).</summary>
    public const double HitchMilliseconds = 33.0;

    /// <summary>Frames timed after the press: the map opens and settles on its page well within them.</summary>
    private const int OpeningFrames = 120;

    /// <summary>Opens the map and describes its slowest frames.</summary>
    public static IEnumerable<string> Open(IPointerDriver pointer)
    {
        var lobby = MainLobbyController.instance ?? throw new InvalidOperationException("The lobby is not running.");
        var button = lobby.mainLobbyButtons[(int)SelectedLobbyType.Stage]
            ?? throw new InvalidOperationException("The lobby has no stage map button.");
        var timed = new TimedPointer(pointer);
        timed.Click(button);
        timed.Step(OpeningFrames);
        if (lobby.lobbyViewContainer is not { gameObject.activeInHierarchy: true })
            throw new InvalidOperationException("The stage map did not open.");
        var slowest = timed.Frames.Max();
        var hitches = timed.Frames.Count(f => f > HitchMilliseconds);
        yield return $"  stage map opening    {timed.Frames.Count} frames from the press   slowest {slowest,6:0.0} ms   frames over {HitchMilliseconds:0} ms: {hitches}   (budget 0)";
        yield return $"  {"",-20} slowest five: {string.Join(", ", timed.Frames.Select((ms, i) => (ms, i)).OrderByDescending(f => f.ms).Take(5).Select(f => $"#{f.i} {f.ms:0.0} ms"))}";
    }

    /// <summary>Runs the frames through another pointer and keeps each one's wall time.</summary>
    private sealed class TimedPointer(IPointerDriver inner) : IPointerDriver
    {
        public List<double> Frames { get; } = new();

        public bool IsStopped => inner.IsStopped;

        public void Press(Vector2 screenPoint) => Timed(() => inner.Press(screenPoint));

        public void MovePointer(Vector2 screenPoint) => inner.MovePointer(screenPoint);

        public void MoveMouse(Vector2 delta) => inner.MoveMouse(delta);

        public void Release() => Timed(inner.Release);

        public void Step() => Timed(inner.Step);

        private void Timed(Action frame)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            Frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}
