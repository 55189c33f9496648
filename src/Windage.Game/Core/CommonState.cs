using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Core;

/// <summary>The shared state behind <see cref="Common"/>, one per engine host, created on first use.</summary>
internal sealed class CommonState
{
    public float windPowerAdjustValue = Common.initialWindPowerAdjustValue;
    public StageData? nowStageData;
    public SingleModeData? singleModeData;
    public bool isRandomShowedMainMenu;
    public string gdprCountryCode = "none";
    public bool isGDPRCountry;
    public string userCountryCode = "none";
    public GameObject? objectAttachGroups;
    public readonly Dictionary<string, object> objectPool = new(StringComparer.Ordinal);
}
