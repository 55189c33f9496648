using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Plays named states, each one clip, on its object: Play switches at once, CrossFade blends the driven
/// transforms from where they stand into the new state, and triggers move to the state a transition names
/// (from one state, or from any). Clip events call handlers by name on the object's components as time
/// passes them. Time is game time times <see cref="speed"/> times the state's own speed; speed 0 freezes it.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxLoopsPerStep = 16;

    private readonly List<StateDefinition> definitions = new();
    private readonly List<Transition> transitions = new();
    private readonly List<string> pendingTriggers = new();
    private AnimationState[] states = Array.Empty<AnimationState>();
    private AnimationState? current;
    private bool fading;
    private float fadeDuration;
    private float fadeElapsed;

    public float speed = 1f;

    /// <summary>Runs on real time, so the animation goes on while game time is paused.</summary>
    public bool ignoreTimeScale;

    /// <summary>The state played when the object starts, if nothing was played before.</summary>
    public string defaultState = "";

    public bool isPlaying
    {
        get
        {
            OwnStates();
            return current is { isPlaying: true };
        }
    }

    /// <summary>The state the animator is in ("" before anything was played); it stays after a clip ends.</summary>
    public string currentStateName
    {
        get
        {
            OwnStates();
            return current?.name ?? "";
        }
    }

    public float normalizedTime
    {
        get
        {
            OwnStates();
            return current?.normalizedTime ?? 0f;
        }
    }

    /// <summary>The state of that name, or none.</summary>
    public AnimationState? this[string stateName] => Find(stateName);

    /// <summary>Adds a state playing the clip, named after the clip unless told otherwise.</summary>
    public AnimationState? AddClip(AnimationClip clip, string? stateName = null)
    {
        var name = stateName ?? clip.name;
        if (Find(name) is not null)
        {
            Log.Error($"Animator on '{transform.GetPath()}' already has a state '{name}'.");
            return null;
        }
        definitions.Add(new StateDefinition(name, clip));
        var state = new AnimationState(this, name, clip);
        Array.Resize(ref states, states.Length + 1);
        states[^1] = state;
        return state;
    }

    /// <summary>Setting the trigger moves to toState, from fromState only or from any state when none is given.</summary>
    public void AddTransition(string trigger, string toState, string? fromState = null, float fadeSeconds = 0f) =>
        transitions.Add(new Transition(trigger, fromState, toState, fadeSeconds));

    public bool IsInState(string stateName) => currentStateName == stateName;

    /// <summary>That state is the current one and still playing.</summary>
    public bool IsPlaying(string stateName)
    {
        OwnStates();
        return current is { isPlaying: true } && current.name == stateName;
    }

    public void Play(string stateName, float normalizedStartTime = 0f) => Enter(stateName, normalizedStartTime, 0f);

    /// <summary>Enters the state and blends into its pose over fadeSeconds.</summary>
    public void CrossFade(string stateName, float fadeSeconds, float normalizedStartTime = 0f) =>
        Enter(stateName, normalizedStartTime, fadeSeconds);

    /// <summary>Sets a trigger; it waits, if need be, until the animator is in a state it leads away from.</summary>
    public void SetTrigger(string trigger)
    {
        OwnStates();
        if (!HasTransitionFor(trigger))
        {
            Log.Error($"Animator on '{transform.GetPath()}' has no transition for trigger '{trigger}'.");
            return;
        }
        if (!pendingTriggers.Contains(trigger))
            pendingTriggers.Add(trigger);
        TakeTransition();
    }

    public void ResetTrigger(string trigger) => pendingTriggers.Remove(trigger);

    /// <summary>Stops playing; the pose and time stay where they are.</summary>
    public void Stop()
    {
        OwnStates();
        if (current is not null)
            current.isPlaying = false;
        fading = false;
    }

    /// <summary>Back to the start of the current state (it keeps playing if it was).</summary>
    public void Rewind()
    {
        OwnStates();
        if (current is not null)
        {
            current.time = 0f;
            current.StartEventsDue = true;
        }
    }

    /// <summary>Shows the current state's pose at its time without advancing it or calling events.</summary>
    public void Sample()
    {
        OwnStates();
        if (current is not null)
            ApplyPose(current);
    }

    protected internal override void Start()
    {
        OwnStates();
        if (current is null && defaultState.Length > 0)
            Play(defaultState);
    }

    protected internal override void Update()
    {
        OwnStates();
        TakeTransition();
        var state = current;
        if (state is null || !state.isPlaying)
            return;
        var step = (ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        Advance(state, step * state.speed);
        if (!ReferenceEquals(state, current))
            return;
        if (fading)
            fadeElapsed += step;
        ApplyPose(state);
    }

    private void Enter(string stateName, float normalizedStartTime, float fadeSeconds)
    {
        OwnStates();
        var state = Find(stateName);
        if (state is null)
        {
            Log.Error($"Animator on '{transform.GetPath()}' has no state '{stateName}'.");
            return;
        }
        Bind(state);
        fading = fadeSeconds > 0f;
        if (fading)
        {
            fadeDuration = fadeSeconds;
            fadeElapsed = 0f;
            TakeFadeSnapshot(state);
        }
        if (current is not null && !ReferenceEquals(current, state))
            current.isPlaying = false;
        current = state;
        state.normalizedTime = normalizedStartTime;
        state.isPlaying = true;
        state.StartEventsDue = true;
        ApplyPose(state);
    }

    private void TakeTransition()
    {
        for (var i = 0; i < pendingTriggers.Count; i++)
        {
            var trigger = pendingTriggers[i];
            foreach (var transition in transitions)
            {
                if (transition.Trigger != trigger || transition.From is not null && transition.From != current?.name)
                    continue;
                pendingTriggers.RemoveAt(i);
                Enter(transition.To, 0f, transition.FadeSeconds);
                return;
            }
        }
    }

    private bool HasTransitionFor(string trigger)
    {
        foreach (var transition in transitions)
        {
            if (transition.Trigger == trigger)
                return true;
        }
        return false;
    }

    private void Advance(AnimationState state, float delta)
    {
        var from = state.time;
        var to = from + delta;
        if (!state.loop)
        {
            if (to >= state.length)
            {
                to = state.length;
                state.isPlaying = false;
            }
            else if (to < 0f)
            {
                to = 0f;
                state.isPlaying = false;
            }
        }
        state.time = to;
        var includeStart = state.StartEventsDue;
        state.StartEventsDue = false;
        if (to > from || includeStart)
            FireEvents(state, from, to, includeStart);
    }

    /// <summary>Calls the events whose time lies in (from, to], or [from, to] on the first step after a play.</summary>
    private void FireEvents(AnimationState state, float from, float to, bool includeStart)
    {
        var events = state.clip.events;
        if (events.Count == 0)
            return;
        var length = state.length;
        if (!state.loop || length <= 0f)
        {
            FireWindow(state, events, from, to, includeStart);
            return;
        }
        var firstLoop = MathF.Floor(from / length);
        var lastLoop = MathF.Min(MathF.Floor(to / length), firstLoop + MaxLoopsPerStep);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var offset = loop * length;
            if (!FireWindow(state, events, from - offset, to - offset, includeStart && loop == firstLoop))
                return;
        }
    }

    /// <summary>False once an event handler has moved the animator to another state (the old one's events end).</summary>
    private bool FireWindow(AnimationState state, IReadOnlyList<AnimationEvent> events, float from, float to, bool includeStart)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time > to)
                break;
            if (e.time < from || e.time == from && !includeStart)
                continue;
            gameObject.SendMessage(e.functionName, e.argument);
            if (!ReferenceEquals(current, state) || gameObject.IsDestroyed)
                return false;
        }
        return true;
    }

    private void Bind(AnimationState state)
    {
        if (state.TargetsBound)
            return;
        var curves = state.clip.curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var path = curves[i].path;
            var target = path.Length == 0 ? transform : transform.Find(path);
            if (target is null)
                Log.Error($"Clip '{state.clip.name}' on '{transform.GetPath()}' animates '{path}', which is not there.");
            state.Targets[i] = target;
        }
        state.TargetsBound = true;
    }

    private void TakeFadeSnapshot(AnimationState state)
    {
        var curves = state.clip.curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = state.Targets[i];
            if (target is null)
                continue;
            state.FadeFrom[i] = curves[i].property == TransformProperty.LocalScale ? target.localScale : target.localPosition;
            state.FadeFromRotation[i] = target.localRotation;
        }
    }

    private void ApplyPose(AnimationState state)
    {
        Bind(state);
        var weight = fading ? Math.Clamp(fadeDuration > 0f ? fadeElapsed / fadeDuration : 1f, 0f, 1f) : 1f;
        var time = state.SampleTime;
        var curves = state.clip.curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = state.Targets[i];
            if (target is null || target.IsDestroyed)
                continue;
            var curve = curves[i];
            var value = curve.Evaluate(time);
            switch (curve.property)
            {
                case TransformProperty.LocalPosition:
                    target.localPosition = weight < 1f ? Vector3.Lerp(state.FadeFrom[i], value, weight) : value;
                    break;
                case TransformProperty.LocalScale:
                    target.localScale = weight < 1f ? Vector3.Lerp(state.FadeFrom[i], value, weight) : value;
                    break;
                default:
                    var rotation = EulerMath.FromEuler(value);
                    target.localRotation = weight < 1f ? Quaternion.Slerp(state.FadeFromRotation[i], rotation, weight) : rotation;
                    break;
            }
        }
        if (weight >= 1f)
            fading = false;
    }

    private AnimationState? Find(string stateName)
    {
        OwnStates();
        foreach (var state in states)
        {
            if (state.name == stateName)
                return state;
        }
        return null;
    }

    /// <summary>
    /// An animator copied from a prefab arrives holding its original's states; it gets states of its own,
    /// keeping their speeds and times, before anything reads or plays them.
    /// </summary>
    private void OwnStates()
    {
        if (states.Length == definitions.Count && (states.Length == 0 || ReferenceEquals(states[0].Owner, this)))
            return;
        var inherited = states;
        var currentName = current?.name;
        states = new AnimationState[definitions.Count];
        current = null;
        for (var i = 0; i < definitions.Count; i++)
        {
            var definition = definitions[i];
            var state = new AnimationState(this, definition.Name, definition.Clip);
            if (i < inherited.Length)
            {
                state.speed = inherited[i].speed;
                state.time = inherited[i].time;
                state.isPlaying = inherited[i].isPlaying;
            }
            states[i] = state;
            if (definition.Name == currentName)
                current = state;
        }
    }

    private readonly record struct StateDefinition(string Name, AnimationClip Clip);

    private readonly record struct Transition(string Trigger, string? From, string To, float FadeSeconds);
}
