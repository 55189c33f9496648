using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>Opens the preview's exit box a second after the scene starts and again a second after each answer.</summary>
public sealed class DialogPreview : Component
{
    public const float OpenDelay = 1f;

    private float closedFor;

    protected override void Update()
    {
        if (Actions.Back.Down)
            PopupDialogController.HandleBackKey();
        if (PopupDialogController.Topmost() is not null)
        {
            closedFor = 0f;
            return;
        }
        closedFor += Time.unscaledDeltaTime;
        if (closedFor >= OpenDelay)
        {
            closedFor = 0f;
            PopupDialogController.Create(StringDatabase.GetString("UI_DialogTitleExit"), StringDatabase.GetString("UI_EndGameGoToLobby"),
                PopupType.MB_OKCancle, null, exitGame: true);
        }
    }
}
