namespace Windage.Game.Lobby;

/// <summary>The lobby's main buttons by name; <see cref="Null"/> once a full-screen panel has opened.</summary>
public enum SelectedLobbyType
{
    Stage = 0,
    TimeRace = 1,
    Multi = 2,
    Equipment = 3,
    Size = 4,
    Null = 5,
}
