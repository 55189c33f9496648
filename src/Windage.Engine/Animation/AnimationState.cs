using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// One named state of an animator playing one clip: its own speed and time. Time runs on past the length
/// of a looping clip (normalizedTime counts the loops); a clip that does not loop stops at its end.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(Animator owner, string name, AnimationClip clip)
    {
        Owner = owner;
        this.name = name;
        this.clip = clip;
        Targets = new Transform?[clip.curves.Count];
        FadeFrom = new Vector3[clip.curves.Count];
        FadeFromRotation = new Quaternion[clip.curves.Count];
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Playback rate of this state, multiplied by the animator's own speed.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float time { get; set; }

    public float length => clip.length;

    public bool loop => clip.loop;

    public float normalizedTime
    {
        get => length > 0f ? time / length : 1f;
        set => time = value * length;
    }

    /// <summary>Playing and, unless it loops, not yet at its end.</summary>
    public bool isPlaying { get; internal set; }

    internal Animator Owner { get; }

    /// <summary>The transform each curve drives, found once by its path.</summary>
    internal Transform?[] Targets { get; }

    /// <summary>The pose a cross-fade starts from, one entry per curve.</summary>
    internal Vector3[] FadeFrom { get; }

    internal Quaternion[] FadeFromRotation { get; }

    internal bool TargetsBound { get; set; }

    /// <summary>The events at the very start time are due on the first step after a play.</summary>
    internal bool StartEventsDue { get; set; }

    /// <summary>Where in the clip the pose is taken: wrapped for loops, held at the ends otherwise.</summary>
    internal float SampleTime
    {
        get
        {
            if (length <= 0f)
                return 0f;
            if (!loop)
                return Math.Clamp(time, 0f, length);
            var wrapped = time % length;
            return wrapped < 0f ? wrapped + length : wrapped;
        }
    }
}
