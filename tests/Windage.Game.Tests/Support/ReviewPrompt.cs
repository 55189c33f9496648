using Windage.Engine;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.Support;

/// <summary>Past the first stages a review prompt may open over a result screen; a player answers it first.</summary>
public static class ReviewPrompt
{
    public static void DeclineIfShown(HeadlessHost host)
    {
        if (PopupDialogController.Topmost() is not { } prompt
            || prompt.transform.FindDeep(PopupDialogController.CancelButtonName) is not { gameObject.activeInHierarchy: true } later)
            return;
        host.ClickButton(later.GetComponent<UIButton>()!);
        host.Step();
    }
}
