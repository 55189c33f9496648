namespace Windage.Game.Lobby;

/// <summary>What the program was started with for development, kept per game host.</summary>
internal sealed class DeveloperOptions
{
    public bool showDeveloperButtons;

    /// <summary>Seconds the battle opponent waits before it acts, once a developer button has set it.</summary>
    public float? multiAIWaitingTime;
}
