using Windage.Engine;

namespace Windage.Game.Content.Showcase;

/// <summary>
/// Keeps the showcase's interface alive: the scope-time ring empties over 16 seconds, the aim-speed bar
/// breathes, a language button lights up when chosen, and back (Escape) or Cancel/OK close the settings
/// popup, back opening it again with its tweens.
/// </summary>
public sealed class ShowcaseHud : Component
{
    public const float ScopeSeconds = 16f;

    public UISprite? scopeTime;
    public UIProgressBar? aimSpeed;
    public UISprite[] languageButtons = [];
    public GameObject? popup;
    public int chosenLanguage;

    protected override void Start() => ShowChosenLanguage();

    protected override void Update()
    {
        var t = Time.time;
        if (scopeTime is not null)
            scopeTime.fillAmount = 1f - t % ScopeSeconds / ScopeSeconds;
        if (aimSpeed is not null)
            aimSpeed.value = 0.45f + 0.3f * (0.5f + 0.5f * MathF.Sin(t * 0.8f));
        if (Actions.Back.Down && popup is not null)
        {
            if (popup.activeSelf)
                OnClosePopup();
            else
                OpenPopup();
        }
    }

    public void OnChooseLanguage(object index)
    {
        if (index is int chosen && chosen >= 0 && chosen < languageButtons.Length)
        {
            chosenLanguage = chosen;
            ShowChosenLanguage();
        }
    }

    public void OnClosePopup() => popup?.SetActive(false);

    private void OpenPopup()
    {
        popup!.SetActive(true);
        Tweener.ReplayAll(popup);
    }

    private void ShowChosenLanguage()
    {
        for (var i = 0; i < languageButtons.Length; i++)
            languageButtons[i].color = i == chosenLanguage ? ShowcaseInterface.ButtonChosen : ShowcaseInterface.ButtonIdle;
    }
}
