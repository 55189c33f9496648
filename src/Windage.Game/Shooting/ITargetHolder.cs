using Windage.Engine;

namespace Windage.Game.Shooting;

/// <summary>What a bullet learns from the holder of the target it struck: whether it lets the bullet through, and how the hit looks and sounds.</summary>
public interface ITargetHolder
{
    bool isWeakTarget { get; }

    GameObject? targetHitEffect { get; }

    string targetHitSoundName { get; }
}
