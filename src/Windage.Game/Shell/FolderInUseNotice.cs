using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Lobby;

namespace Windage.Game.Shell;

/// <summary>Opens the message box of <see cref="FolderInUseScene"/> and ends the program when it is answered.</summary>
public sealed class FolderInUseNotice : Component
{
    protected override void Start() =>
        PopupDialogController.Create(StringDatabase.GetString("UI_DialogTitleMessage"), LocalStringDatabase.GetString(FolderInUseScene.TextKey),
            PopupType.MB_OK, gameObject);

    protected override void Update()
    {
        if (Actions.Back.Down)
            PopupDialogController.HandleBackKey();
    }

    /// <summary>The box's confirm handler, called by name.</summary>
    public void OnConfirm() => Application.Quit();
}
