using System.Numerics;

namespace Windage.Engine;

/// <summary>Which local property of a transform a curve drives.</summary>
public enum TransformProperty
{
    LocalPosition,

    /// <summary>Euler angles in degrees, so keys can turn past 180.</summary>
    LocalRotation,
    LocalScale,
}

/// <summary>A value at a time on a curve.</summary>
public readonly record struct Keyframe(float time, Vector3 value);

/// <summary>A call by handler name at a time of a clip, sent to the animated object's components.</summary>
public readonly record struct AnimationEvent(float time, string functionName, object? argument = null);

/// <summary>Keys for one property of the animated object or of a child found by an "a/b" path; straight lines between keys.</summary>
public sealed class TransformCurve
{
    public TransformCurve(string path, TransformProperty property, Keyframe[] keys)
    {
        this.path = path;
        this.property = property;
        keyArray = keys.OrderBy(k => k.time).ToArray();
    }

    private readonly Keyframe[] keyArray;

    /// <summary>"" for the animated object itself.</summary>
    public string path { get; }

    public TransformProperty property { get; }

    public IReadOnlyList<Keyframe> keys => keyArray;

    public Vector3 Evaluate(float time)
    {
        var keys = keyArray;
        var count = keys.Length;
        if (count == 0)
            return property == TransformProperty.LocalScale ? Vector3.One : Vector3.Zero;
        if (time <= keys[0].time)
            return keys[0].value;
        for (var i = 1; i < count; i++)
        {
            var next = keys[i];
            if (time <= next.time)
            {
                var previous = keys[i - 1];
                var span = next.time - previous.time;
                return span > 0f ? Vector3.Lerp(previous.value, next.value, (time - previous.time) / span) : next.value;
            }
        }
        return keys[count - 1].value;
    }
}

/// <summary>
/// A named piece of animation: a length in seconds, whether it loops, calls at times and transform curves.
/// Clips are shared by every animator that plays them and are not changed once in use.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> eventList = new();
    private readonly List<TransformCurve> curveList = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop;
    }

    public string name { get; }

    public float length { get; }

    public bool loop { get; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    public IReadOnlyList<TransformCurve> curves => curveList;

    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        var at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > time)
            at--;
        eventList.Insert(at, new AnimationEvent(time, functionName, argument));
        return this;
    }

    public AnimationClip AddCurve(string path, TransformProperty property, params Keyframe[] keys)
    {
        curveList.Add(new TransformCurve(path, property, keys));
        return this;
    }
}
