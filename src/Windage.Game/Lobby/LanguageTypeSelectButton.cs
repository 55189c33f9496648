/*
 * Represents one language in the chooser and reports the player's choice. SetData fills the button
 * and marks it if its language is in use; a press on another language goes through
 * OnChangelanguage, which asks for confirmation, and the dialog calls Changelanguage by name to
 * notify the listener.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>One language of the chooser; the language in use is shown chosen and cannot be pressed.</summary>
public sealed class LanguageTypeSelectButton : Component
{
    public const string SelectedSprite = "lobbyButtonWhite";
    public const string SelectedPressedSprite = "lobbyButtonWhite_down";
    public static readonly Color SelectedTint = new(0f, 46f / 255f, 214f / 255f, 1f);

    public UILabel? language;
    public GameObject? eventListenerObject;
    public string listenerFuncName = "";
    public string languageType = "";
    public bool selectedLanguage;
    public UIButton? button;
    public UISprite? face;
    public UISprite? childSprite;

    /// <summary>
    /// The chosen look is only applied here, not undone, so give each button its data once, while
    /// it is fresh.
    /// </summary>
    public void SetData(string type, GameObject? listener, string funcName)
    {
        languageType = type;
        eventListenerObject = listener;
        listenerFuncName = funcName;
        if (language is not null)
            language.text = StringDatabase.GetString("UI_LanguageType_" + type);
        // The type must match the system language's enum name exactly, including case, to count as
        // the one in use.
        if (type != Common.GetSystemLanguage().ToString())
            return;
        selectedLanguage = true;
        if (face is not null)
            face.spriteName = SelectedSprite;
        if (button is not null)
        {
            // The disabled sprite is replaced too because the button is disabled just below and
            // should still look chosen.
            button.hoverSprite = SelectedSprite;
            button.disabledSprite = SelectedSprite;
            button.pressedSprite = SelectedPressedSprite;
            button.isEnabled = false;
        }
        if (childSprite is not null)
            childSprite.color = SelectedTint;
        if (language is not null)
            language.color = SelectedTint;
    }

    public void OnChangelanguage()
    {
        if (selectedLanguage)
            return;
        PopupDialogController.Create(StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_LanguageChangeMsg"),
            PopupType.MB_OKCancle, gameObject, nameof(Changelanguage), cancelFunction: "");
    }

    /// <summary>
    /// Passes languageType to the listener's named method; with no listener or no method name,
    /// nothing is sent.
    /// </summary>
    public void Changelanguage()
    {
        if (eventListenerObject is not null && !string.IsNullOrEmpty(listenerFuncName))
            MessageDispatch.Invoke(eventListenerObject, listenerFuncName, languageType);
    }
}
