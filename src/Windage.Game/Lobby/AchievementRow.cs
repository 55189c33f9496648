using Windage.Engine;

namespace Windage.Game.Lobby;

/// <summary>The widgets of one achievement's row on the records screen.</summary>
public sealed class AchievementRow
{
    public string achievementId = "";
    public UISprite? background, icon, progressBar;
    public UILabel? progressLabel, statusLabel;
}
