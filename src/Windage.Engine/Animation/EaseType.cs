namespace Windage.Engine;

/// <summary>The standard easing curves, by the names stage layouts use; the first is the layouts' default.</summary>
public enum EaseType
{
    easeInQuad,
    easeOutQuad,
    easeInOutQuad,
    easeInCubic,
    easeOutCubic,
    easeInOutCubic,
    easeInQuart,
    easeOutQuart,
    easeInOutQuart,
    easeInQuint,
    easeOutQuint,
    easeInOutQuint,
    easeInSine,
    easeOutSine,
    easeInOutSine,
    easeInExpo,
    easeOutExpo,
    easeInOutExpo,
    easeInCirc,
    easeOutCirc,
    easeInOutCirc,
    linear,
    spring,
    easeInBounce,
    easeOutBounce,
    easeInOutBounce,
    easeInBack,
    easeOutBack,
    easeInOutBack,
    easeInElastic,
    easeOutElastic,
    easeInOutElastic,
}

/// <summary>What a path move or tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Stop at the end and report completion.</summary>
    none,

    /// <summary>Start again from the beginning.</summary>
    loop,

    /// <summary>Go back and forth between the two ends.</summary>
    pingPong,
}
