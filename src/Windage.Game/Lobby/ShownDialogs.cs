namespace Windage.Game.Lobby;

/// <summary>The message boxes shown on one host, in the order they were shown.</summary>
internal sealed class ShownDialogs
{
    public readonly List<PopupDialogController> list = new();
}
