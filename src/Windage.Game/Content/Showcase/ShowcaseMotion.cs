using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content.Showcase;

/// <summary>A wind flag swinging about its pole.</summary>
public sealed class FlagWave : Component
{
    public float phase;
    private Quaternion rest;

    protected override void Start() => rest = transform.localRotation;

    protected override void Update()
    {
        var swing = MathF.Sin(Time.time * 2.3f + phase) * 12f;
        transform.localRotation = rest * EulerMath.FromEuler(new Vector3(0f, swing, MathF.Sin(Time.time * 3.1f + phase) * 4f));
    }
}

/// <summary>The scope drifting slowly around its mark, as a held rifle does.</summary>
public sealed class ScopeSway : Component
{
    public Vector3 target;

    protected override void Update()
    {
        var t = Time.time;
        var drift = new Vector3(MathF.Sin(t * 0.7f) * 0.06f, MathF.Sin(t * 1.1f) * 0.04f, 0f);
        transform.LookAt(target + drift);
    }
}
