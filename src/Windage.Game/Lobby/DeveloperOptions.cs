namespace Windage.Game.Lobby;

/// <summary>What the program was started with for development, kept per game host.</summary>
internal sealed class DeveloperOptions
{
    public bool showDeveloperButtons;

    /// <summary>
    /// Battles open from the lobby only in development (--dev) until their turns, banners and result are built in the
    /// play scene: a player must not reach a battle that never ends.
    /// </summary>
    public bool battlesOpen;

    /// <summary>Seconds the battle opponent waits before it acts, once a developer button has set it.</summary>
    public float? multiAIWaitingTime;
}
