/*
 * Times two physics queries with the same ray over a fixed range of targets. Setup builds the
 * targets under one turned parent and steps the host once before anything is measured. Raycast and
 * RaycastNonAlloc then only query that scene, which stays as built until Cleanup disposes the
 * host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Windage.Engine;

namespace Windage.Bench;

/// <summary>A bullet's ray against a range of 50 colliders of every kind, some turned, scaled and parented.</summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    /// <summary>
    /// Reused by each call, so the benchmark adds no result array of its own to the memory figures.
    /// </summary>
    private readonly RaycastHit[] buffer = new RaycastHit[8];
    private HeadlessHost host = null!;
    private Vector3 origin;
    private Vector3 direction;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var range = new GameObject("range");
        range.transform.localEulerAngles = new Vector3(0f, 3f, 0f);
        for (var i = 0; i < 50; i++)
        {
            var target = new GameObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            target.transform.SetParent(range.transform, worldPositionStays: false);
            // Target 7 lands at (0, 0.5, 12); depths run from 5 to 54, well inside the 200 the
            // rays may travel.
            target.transform.localPosition = new Vector3((i % 5 - 2) * 1.5f, (i % 3) * 0.5f, 5f + i);
            target.transform.localEulerAngles = new Vector3(0f, i * 7f, i * 3f);
            target.transform.localScale = new Vector3(1f + i % 2, 1f, 0.5f + i % 3);
            // The remainder spreads the kinds evenly along the depth: 13 boxes, 13 spheres, 12
            // capsules and 12 cylinders.
            switch (i % 4)
            {
                case 0: target.AddComponent<BoxCollider>(); break;
                case 1: target.AddComponent<SphereCollider>(); break;
                case 2: target.AddComponent<CapsuleCollider>().direction = ShapeAxis.Z; break;
                default: target.AddComponent<CylinderCollider>().height = 0.1f; break;
            }
        }
        origin = new Vector3(0.3f, 0.2f, 0f);
        direction = Vector3.Normalize(new Vector3(0.01f, 0f, 1f));
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool Raycast() => Physics.Raycast(origin, direction, out _, 200f);

    [Benchmark]
    public int RaycastNonAlloc() => Physics.RaycastNonAlloc(origin, direction, buffer, 200f);
}
