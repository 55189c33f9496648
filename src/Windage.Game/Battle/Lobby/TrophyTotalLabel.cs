using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Battle.Lobby;

/// <summary>The player's battle trophy total over the battle view, read each time the view opens.</summary>
public sealed class TrophyTotalLabel : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<UILabel>() is not { } label)
            return;
        var total = Common.mainUserInfo?.GetMultiScore() ?? 0L;
        label.text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_BattleTrophyTotal"),
            total.ToString("#,##0", CultureInfo.InvariantCulture));
    }
}
