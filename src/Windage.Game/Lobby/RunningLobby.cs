namespace Windage.Game.Lobby;

/// <summary>The lobby controller of one game host; kept per host so games side by side in one process do not mix.</summary>
internal sealed class RunningLobby
{
    public MainLobbyController? controller;
}
