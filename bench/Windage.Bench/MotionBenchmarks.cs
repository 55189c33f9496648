/*
 * Setup builds three groups of moving objects in one headless host: twenty path followers, twenty
 * labels with two tweens each, and ten rigs playing a clip. Their motions are set to repeat, so
 * Frame can step the same host any number of times and still find work to do.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Windage.Engine;

namespace Windage.Bench;

/// <summary>One headless frame of a range in motion: targets on looping paths, interface tweens, animated rigs.</summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 20; i++)
        {
            var mover = PathMover.For(new GameObject("target " + i));
            // An arc 6 wide whose middle is 1 higher and 2 deeper than its ends; i shifts it in
            // depth, so target 0 runs from Z 10 to 12 and target 19 from 29 to 31.
            mover.path = new[] { new Vector3(-3f, 0f, 10f + i), new Vector3(0f, 1f, 12f + i), new Vector3(3f, 0f, 10f + i) };
            mover.speed = 2f;
            mover.easeType = EaseType.easeInOutSine;
            mover.loopType = LoopType.pingPong;
            mover.orientToPath = true;
            mover.Play();
        }
        for (var i = 0; i < 20; i++)
        {
            var label = new GameObject("label " + i);
            var slide = label.AddComponent<TweenPosition>();
            slide.to = new Vector3(100f, 0f, 0f);
            slide.loopType = LoopType.pingPong;
            var spin = label.AddComponent<TweenRotation>();
            spin.to = new Vector3(0f, 0f, 360f);
            spin.loopType = LoopType.loop;
            spin.ignoreTimeScale = true;
        }
        for (var i = 0; i < 10; i++)
        {
            var rig = new GameObject("rig " + i);
            new GameObject("Rifle").transform.SetParent(rig.transform);
            var animator = rig.AddComponent<Animator>();
            // The rotation curve refers to the child by the name Rifle given above, so the two
            // must change together. It returns to zero at 1.2, the clip's length, and therefore
            // loops without a jump.
            animator.AddClip(new AnimationClip("Idle", 1.2f, loop: true)
                .AddCurve("Rifle", TransformProperty.LocalRotation, new Keyframe(0f, Vector3.Zero), new Keyframe(0.6f, new Vector3(-6f, 0f, 0f)), new Keyframe(1.2f, Vector3.Zero))
                .AddCurve("", TransformProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(1.2f, new Vector3(0f, 0.1f, 0f))));
            animator.Play("Idle");
        }
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
