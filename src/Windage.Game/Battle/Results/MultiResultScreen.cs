using Windage.Engine;

namespace Windage.Game.Battle.Results;

/// <summary>Builds the battle result screen, hidden, on the play screen; <paramref name="listener"/> takes "OnResultConfirm".</summary>
public static class MultiResultScreen
{
    public const string ResultConfirmHandler = "OnResultConfirm";

    public static MultiResultController Build(Transform screen, GameObject listener)
    {
        var root = new GameObject("MultiResultContainer");
        root.transform.SetParent(screen, worldPositionStays: false);
        root.SetActive(false);
        var controller = root.AddComponent<MultiResultController>();
        return controller;
    }
}
