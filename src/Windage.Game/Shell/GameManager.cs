using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Shell;

/// <summary>
/// The application-wide game service: what is being played and how many games have run since the last
/// interstitial. Found in the running scene or created on first use as a persistent object named after the class.
/// </summary>
public sealed class GameManager : Component
{
    public GamePlayMode gamePlayMode = GamePlayMode.Single_Stage;

    /// <summary>Games started since the last interstitial advert.</summary>
    public int showedInterstitialAdCount;

    public static GameManager Instance => GameObject.FindOrCreateService<GameManager>();
}
