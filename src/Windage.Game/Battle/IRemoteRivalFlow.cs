using System.Numerics;

namespace Windage.Game.Battle;

/// <summary>What the battle flow of the play scene does when a remote rival's turn moves on.</summary>
public interface IRemoteRivalFlow
{
    /// <summary>The rival's turn starts with its own wind (the flow keeps it and enters Network_Wait).</summary>
    void StartRivalTurn(Vector3 wind);

    /// <summary>The rival panel shows emoticon <paramref name="index"/>.</summary>
    void ShowRivalEmoticon(int index);

    /// <summary>The rival's turn ran out (the flow enters Network_TurnTimeOut).</summary>
    void StartTurnTimeOut();
}
