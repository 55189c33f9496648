using Windage.Engine;
using Windage.Game.InGame;

namespace Windage.Game.Content;

/// <summary>
/// Shows the round scope view while the rifle is at the eye: the player camera has begun to zoom in, which it
/// does only once the rifle is up, and the bullet-follow camera is not showing. Cutting to the scope as the zoom
/// begins keeps the eyepiece from swelling over the whole view while the camera closes in on it.
/// </summary>
internal sealed class ScopeOverlay : Component
{
    /// <summary>Below this field of view the eye is at the scope: just under the lowered rifle's.</summary>
    public const float EyeAtScopeFieldOfView = Shooting.PlayerManager.WaitFieldOfView - 0.5f;

    public Camera? playerCamera;
    public Camera? followCamera;
    public GameObject? scopeView;

    /// <summary>In a battle the view follows the shooter whose turn it is, so each player sees their own scope.</summary>
    public IBattleFlow? battleFlow;

    private int playerCullingMask = -1;

    protected override void LateUpdate()
    {
        if (scopeView is null)
            return;
        FollowActingShooter();
        if (playerCamera is null)
            return;
        var following = followCamera is not null && followCamera.gameObject.activeInHierarchy;
        var atEye = playerCamera.isActiveAndEnabled && playerCamera.fieldOfView < EyeAtScopeFieldOfView && !following;
        if (scopeView.activeSelf == atEye)
            return;
        scopeView.SetActive(atEye);
        if (atEye)
        {
            playerCullingMask = playerCamera.cullingMask;
            playerCamera.cullingMask = 0;
        }
        else
        {
            playerCamera.cullingMask = playerCullingMask;
        }
    }

    /// <summary>Changes shooter only while the scope is down, so the hidden camera's mask is always given back first.</summary>
    private void FollowActingShooter()
    {
        if (battleFlow?.ActingShooter is not { } acting || acting.playerCamera == playerCamera || scopeView!.activeSelf)
            return;
        playerCamera = acting.playerCamera;
        followCamera = acting.bulletFollowCamera?.GetComponent<Camera>();
    }
}
