using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Lobby;

/// <summary>The settings window hugs its rows: it keeps its top edge and reaches down past the developer buttons only when they show.</summary>
public sealed partial class SettingContainer
{
    public const float WindowTop = 390f;
    public const float WindowHeight = 900f;
    public const float DeveloperRowsHeight = 130f;
    private const float VersionAboveBottom = 22f;

    public void FitWindow(bool withDeveloperButtons)
    {
        var height = WindowHeight + (withDeveloperButtons ? DeveloperRowsHeight : 0f);
        var centre = WindowTop - height / 2f;
        if (window is not null)
        {
            window.size = new Vector2(620f, height);
            window.transform.localPosition = new Vector3(0f, centre, 0f);
        }
        if (windowShadow is not null)
        {
            windowShadow.size = new Vector2(660f, height + 40f);
            windowShadow.transform.localPosition = new Vector3(0f, centre - 6f, 0f);
        }
        if (clientVersionLabel is not null)
            clientVersionLabel.transform.localPosition = new Vector3(0f, WindowTop - height + VersionAboveBottom, 0f);
    }
}
