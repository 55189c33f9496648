using Windage.Game.Profile;

namespace Windage.Game.Lobby;

public sealed partial class MainLobbyController
{
    /// <summary>The records screen: achievements, best scores and trophies.</summary>
    public RecordsView? recordsView;

    /// <summary>
    /// The records button. The records are the profile's own, so no network is needed: the sign-in completes at
    /// once and its reply opens the screen.
    /// </summary>
    public void OnShowAchievement() =>
        Runtime.Service<LoginManager>().LoginCheck(null, gameObject, nameof(StartShowAchievement), resetAd: false);

    public void StartShowAchievement(LoginManager login) => recordsView?.Open();
}
