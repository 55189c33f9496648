namespace Windage.Game.Lobby;

/// <summary>What the program was started with for development, kept per game host.</summary>
internal sealed class DeveloperOptions
{
    public bool showDeveloperButtons;
}
