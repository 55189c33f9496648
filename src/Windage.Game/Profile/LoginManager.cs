using Windage.Engine;

namespace Windage.Game.Profile;

/// <summary>Sign-in for the achievement and leaderboard screens; with no game service it completes at once.</summary>
public sealed class LoginManager : Component
{
    public bool resetAdmob;

    /// <summary>Loading indicator hidden when the sign-in ends.</summary>
    public GameObject? loadingObject;

    public GameObject? eventListenerObject;
    public string listenerFuncName = "";

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static LoginManager Instance => EngineRuntime.Current.Service<LoginManager>();

    public void Initialize() => Clear();

    /// <summary>Keeps whom to tell and finishes the sign-in straight away.</summary>
    public void LoginCheck(GameObject? loading, GameObject? eventListener, string listenerFunc, bool resetAd)
    {
        loadingObject = loading;
        eventListenerObject = eventListener;
        listenerFuncName = listenerFunc ?? "";
        resetAdmob = resetAd;
        EndLoginWork();
    }

    /// <summary>Hides the indicator, tells the listener by its handler name, and forgets both.</summary>
    public void EndLoginWork()
    {
        if (loadingObject is not null && !loadingObject.IsDestroyed)
            loadingObject.SetActive(false);
        if (eventListenerObject is not null && !eventListenerObject.IsDestroyed && !string.IsNullOrEmpty(listenerFuncName))
            MessageDispatch.Invoke(eventListenerObject, listenerFuncName, this);
        Clear();
    }

    private void Clear()
    {
        resetAdmob = false;
        loadingObject = null;
        eventListenerObject = null;
        listenerFuncName = "";
    }
}
