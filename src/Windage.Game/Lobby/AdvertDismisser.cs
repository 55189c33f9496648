using Windage.Engine;
using Windage.Game.Shell;

namespace Windage.Game.Lobby;

/// <summary>Closes the first advert shown, then goes: the preview scenes show the screen behind it.</summary>
internal sealed class AdvertDismisser : Component
{
    protected override void Update()
    {
        if (ZelvonSdk.Instance.shownAd is not { } advert)
            return;
        advert.OnClickClose();
        GameObject.Destroy(gameObject);
    }
}
