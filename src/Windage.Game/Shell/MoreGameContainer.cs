/*
 * Fills and closes a popup whose pictures and games come from MoreGameManager. SetMoreGame copies
 * the manager's textures as they are at that moment, so it belongs after the download has
 * finished, and then creates one item for each package drawn by Pick. Items get this object and
 * OnClose as their button target, so the popup can be closed from an item too.
 */
using Windage.Engine;

namespace Windage.Game.Shell;

/// <summary>
/// The more-games popup: the publisher's pictures and up to twelve different games, drawn at random from the
/// downloaded list. Closing it counts as the popup having been shown this run and tells the listener.
/// </summary>
public sealed class MoreGameContainer : Component
{
    public const int MaxShownGames = 12;
    public const string CloseHandler = nameof(OnClose);

    public GameObject? itemTemplate;
    public UITexture? mainBGTexture;
    public UITexture? closeBGTexture;
    public UITexture? moreBGTexture;
    public UITexture? startBGTexture;
    public UIGrid? itemGrid;
    public GameObject? eventListenerObject;
    public string listenerFuncName = "";

    private bool closed;

    public void SetMoreGame(GameObject? listener, string? funcName)
    {
        eventListenerObject = listener;
        listenerFuncName = funcName ?? "";
        var manager = MoreGameManager.Instance;
        SetPicture(mainBGTexture, manager.mainBGTexture);
        SetPicture(closeBGTexture, manager.closeBGTexture);
        SetPicture(moreBGTexture, manager.moreBGTexture);
        SetPicture(startBGTexture, manager.startBGTexture);
        if (itemTemplate is null || itemGrid is null)
            return;
        foreach (var package in Pick(manager.moreGamePackages))
        {
            var entry = GameObject.Instantiate(itemTemplate, itemGrid.transform);
            entry.SetActive(true);
            entry.GetComponent<MoreGameItemContainer>()?.SetItem(package, gameObject, CloseHandler);
        }
        itemGrid.Reposition();
    }

    /// <summary>
    /// The flag is raised before the listener is called, so a second press, or a listener that
    /// calls back into this method, does nothing.
    /// </summary>
    public void OnClose()
    {
        if (closed)
            return;
        closed = true;
        GameManager.Instance.isFirstShowMoreGame = true;
        if (eventListenerObject is not null && listenerFuncName.Length > 0)
            MessageDispatch.Invoke(eventListenerObject, listenerFuncName);
        GameObject.Destroy(gameObject);
    }

    /// <summary>min(12, count) different packages in random order; a drawn duplicate is drawn again.</summary>
    public static List<MoreGamePackage> Pick(IReadOnlyList<MoreGamePackage> packages)
    {
        var count = Math.Min(MaxShownGames, packages.Count);
        var picked = new List<MoreGamePackage>(count);
        var used = new HashSet<int>();
        // Ends because count never exceeds the number of packages; an empty list draws nothing.
        // With three packages, draws of 1, 1, 0 and 2 return those at 1, 0 and 2. Difference is
        // judged by index, not by content.
        while (picked.Count < count)
        {
            var index = Windage.Engine.Random.Range(0, packages.Count);
            if (used.Add(index))
                picked.Add(packages[index]);
        }
        return picked;
    }

    private static void SetPicture(UITexture? widget, Texture2D? picture)
    {
        if (widget is not null)
            widget.mainTexture = picture;
    }
}
