/*
 * Checks that a warm-up compiles the methods of given types over several frames without running
 * them. The nested types are the awkward inputs: abstract, generic, delegate and interface types,
 * and one whose static constructor throws. The test queues two batches, then steps the host until
 * the service is done.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Routines;

public sealed class CodeWarmUpTests
{
    // Shapes a warm-up must pass over or compile without running anything.
    private abstract class Shape
    {
        public abstract int Sides();

        public T Echo<T>(T value) => value;
    }

    private sealed class Square : Shape
    {
        /// <summary>
        /// Throws if anything initialises Square, so a warm-up that ran this code would not go
        /// unnoticed.
        /// </summary>
        static Square() => throw new InvalidOperationException("a warm-up must not run a type's initialiser");

        public override int Sides() => 4;

        public int Area(int side) => side * side;
    }

    private sealed class Box<T>
    {
        public T? Value { get; set; }
    }

    private delegate int Measure(int side);

    private interface IShaped
    {
        int Sides();
    }

    [Fact]
    public void Warming_up_spreads_over_frames_and_passes_over_what_cannot_be_compiled_alone()
    {
        using var host = new HeadlessHost();
        var warmUp = host.Runtime.Service<CodeWarmUp>();
        // Box<> has no type argument and cannot be compiled as it stands, while Box<int> can.
        warmUp.Add([typeof(Shape), typeof(Square), typeof(Box<>), typeof(Box<int>), typeof(Measure), typeof(IShaped)]);
        warmUp.Add([typeof(CodeWarmUp), typeof(GameClock), typeof(HeadlessHost)]);

        Assert.False(warmUp.IsDone);
        var frames = host.RunUntil(() => warmUp.IsDone, 60, "the warm-up to end");

        // More methods than one frame's share: both requests were compiled in turn over several frames.
        Assert.InRange(frames, 2, 60);
        Assert.Empty(host.UnexpectedErrors());
    }
}
