using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>The list of the desk's keys, in a box of its own above whatever opened it (the settings or the pause box).</summary>
public static class KeyHelp
{
    public const string TitleKey = "UI_Keys";
    public const string TextKey = "UI_KeysHelp";

    public static GameObject? Open() =>
        PopupDialogController.Create(StringDatabase.GetString(TitleKey), StringDatabase.GetString(TextKey), PopupType.MB_OK, null,
            prefabPath: PopupDialogController.KeyHelpPrefabPath);
}
