using Windage.Engine;

namespace Windage.Engine.Tests.Routines;

public sealed class CodeWarmUpTests
{
    private sealed class Holder : Component
    {
    }

    // Shapes a warm-up must pass over or compile without running anything.
    private abstract class Shape
    {
        public abstract int Sides();

        public T Echo<T>(T value) => value;
    }

    private sealed class Square : Shape
    {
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
        var holder = new GameObject("Warm-up").AddComponent<Holder>();
        Type[] types = [typeof(Shape), typeof(Square), typeof(Box<>), typeof(Box<int>), typeof(Measure), typeof(IShaped), typeof(CodeWarmUp), typeof(GameClock)];

        var routine = holder.StartRoutine(CodeWarmUp.Prepare(types));
        Assert.True(routine.IsRunning); // nothing compiled in the frame it was started
        var frames = host.RunUntil(() => !routine.IsRunning, 60, "the warm-up to end");

        Assert.True(frames > 1, "every method compiled in one frame");
        Assert.Empty(host.UnexpectedErrors());
    }
}
