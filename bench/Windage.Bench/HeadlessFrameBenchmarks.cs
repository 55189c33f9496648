/*
 * Setup fills one headless host with a thousand spinners, and Frame then advances that same host
 * by a single step per call, so game time and the spinners' angles carry over from one measured
 * call to the next.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Windage.Engine;

namespace Windage.Bench;

/// <summary>A busy headless frame: a thousand objects that update every frame, half of them also running a routine.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private HeadlessHost host = null!;

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void Update() => angle += 90f * Time.deltaTime;

        public IEnumerator Bob()
        {
            // Has no exit, so the 500 even-numbered spinners still have a routine to resume in
            // every measured frame.
            while (true)
            {
                transform.localPosition = new System.Numerics.Vector3(0, MathF.Sin(Time.time), 0);
                yield return Wait.NextFrame;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 1000; i++)
        {
            var spinner = new GameObject("Spinner" + i).AddComponent<Spinner>();
            if (i % 2 == 0)
                spinner.StartRoutine(spinner.Bob());
        }
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
