using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.Shell;

/// <summary>
/// The words of the consent panels, from the local string table (the start-up panel shows before the data file is
/// read). The settings panel says what is true for this player: that they agreed, or that no consent was asked
/// because where they play needs none, and its buttons offer what fits.
/// </summary>
public static class ConsentTexts
{
    /// <summary>The texts of the settings panel: its body (one or two keys) and its decline and agree buttons.</summary>
    public readonly record struct SettingWords(string[] body, string disagree, string agree);

    public static SettingWords ForSettings(bool agreed, bool required)
    {
        if (agreed)
            return new(required ? ["GDPR_SettingAgreedDesc", "GDPR_AskAgainDesc"] : ["GDPR_SettingAgreedDesc"], "GDPR_Withdraw", "GDPR_Keep");
        return new(required ? ["GDPR_Desc"] : ["GDPR_SettingNotAskedDesc"], "GDPR_Disagree", "GDPR_Agree");
    }

    /// <summary>Writes every panel's texts for the player's answer and country as they stand now.</summary>
    public static void Write(GDPRController controller)
    {
        if (!LocalStringDatabase.IsBuilt)
            LocalStringDatabase.Initialize(Common.GetSystemLanguage());
        WritePanel(controller.introGDPRCheckObject, "GDPR_Title", ["GDPR_Desc"], "GDPR_Disagree", "GDPR_Agree");
        var words = ForSettings(Prefs.GetBoolean(PrefsKeys.isAgreeGDPR, false), GDPRController.ConsentRequiredHere);
        WritePanel(controller.settingGDPRCheckObject, "GDPR_Title", words.body, words.disagree, words.agree);
        if (controller.settingGDPRAppCloseObject is { } close)
        {
            SetText(close.transform, "TitleBar/TitleLabel", Text("GDPR_AppClose"));
            SetText(close.transform, "TextLabel", Text("GDPR_AppCloseNowDesc"));
            SetText(close.transform, ConsentPanels.CancelButtonName + "/Label", Text("GDPR_Cancel"));
            SetText(close.transform, ConsentPanels.QuitButtonName + "/Label", Text("GDPR_Close"));
        }
    }

    private static void WritePanel(GameObject? panel, string title, string[] body, string disagree, string agree)
    {
        if (panel is null)
            return;
        var t = panel.transform;
        SetText(t, "TitleBar/TitleLabel", Text(title));
        SetText(t, "TextLabel", string.Join(" ", body.Select(Text)));
        SetText(t, ConsentPanels.DisagreeButtonName + "/Label", Text(disagree));
        SetText(t, ConsentPanels.AgreeButtonName + "/Label", Text(agree));
    }

    private static string Text(string key) => LocalStringDatabase.GetString(key);

    private static void SetText(Transform root, string path, string text)
    {
        if (root.Find(path)?.GetComponent<UILabel>() is { } label)
            label.text = text;
        else
            Log.Error($"The consent panel '{root.name}' has no label '{path}'.");
    }
}
