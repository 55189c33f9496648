namespace Windage.Game.Lobby;

/// <summary>The message boxes shown on one host, in the order they were shown.</summary>
internal sealed class ShownDialogs
{
    public readonly List<PopupDialogController> list = new();

    /// <summary>The frame in which a key last answered a box: one key press answers one box, not the one beneath too.</summary>
    public long keyAnsweredFrame = -1;
}
