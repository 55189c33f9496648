using Windage.Game.Shooting;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    /// <summary>The battle's flow, set by the scene builder when a battle is played; none in the single modes.</summary>
    public IBattleFlow? battleFlow;

    /// <summary>
    /// The shooter whose reports drive this screen: in the battle on one device the screen follows whichever local
    /// shooter has the turn, so each player sees their own gauge and notices.
    /// </summary>
    public void ListenToShooter(PlayerManager player) => localShooter.Listen(player);
}
