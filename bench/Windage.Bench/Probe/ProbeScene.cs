namespace Windage.Bench.Probe;

/// <summary>What the frame probe measures after the empty frame.</summary>
internal enum ProbeScene
{
    /// <summary>3D with three cameras, a scope render texture, particles and the full interface.</summary>
    Showcase,

    /// <summary>The busiest stage seen through the scope, held still.</summary>
    Play,

    /// <summary>The busiest stage seen through the scope while the player drags it across the range.</summary>
    Aim,

    /// <summary>The main lobby menu after the boot, settled.</summary>
    Lobby,

    /// <summary>The lobby's shop on its rifles tab, with the turning preview.</summary>
    Shop,

    /// <summary>The lobby's stage map, pressed open after the boot (its opening frames are timed too).</summary>
    StageMap,
    /// <summary>The first battle tier, opened from the lobby, while the local shooter drags to aim at its lane's board.</summary>
    Battle,

    /// <summary>The battle result screen after a won first-tier battle, its confetti falling.</summary>
    BattleResult,
}
