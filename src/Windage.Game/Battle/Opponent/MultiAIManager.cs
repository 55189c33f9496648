using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Battle.Opponent;

/// <summary>
/// The built-in battle opponent's side of the match: whether a battle against it runs, what it remembers of the
/// player's last shot, where the rival lane's zones are, and its countries. The decisions themselves are the pure
/// rules beside it; this service gathers their inputs and keeps their results. One per host.
/// </summary>
public sealed class MultiAIManager : Component
{
    /// <summary>How long the waiting room searches before the opponent takes the seat, unless a developer button changed it.</summary>
    public const float DefaultWaitingTime = 3f;

    public bool isMultiAIStart;
    public int mybeforScore;
    public float ai_10PointTargetCenter_x = OpponentTargetCentres.Shipped.ten_x;
    public float ai_10PointTargetCenter_y = OpponentTargetCentres.Shipped.ten_y;
    public float ai_12PointTargetCenter_x = OpponentTargetCentres.Shipped.twelve_x;
    public float ai_12PointTargetCenter_y = OpponentTargetCentres.Shipped.twelve_y;
    public float ai_Multi_Easy_TargetCenter_z = OpponentTargetCentres.Shipped.easy_z;
    public float ai_Multi_Normal_TargetCenter_z = OpponentTargetCentres.Shipped.normal_z;
    public float ai_Multi_Hard_TargetCenter_z = OpponentTargetCentres.Shipped.hard_z;
    public int targetNo;
    public string[] aiPlayerCountryCodes = ["UN", "US"];

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static MultiAIManager Instance => EngineRuntime.Current.Service<MultiAIManager>();

    /// <summary>Seconds the waiting room searches before handing over to the opponent.</summary>
    public float multiAIWaitingTime => Runtime.Service<DeveloperOptions>().multiAIWaitingTime ?? DefaultWaitingTime;

    private HostDice? dice;

    /// <summary>The host's dice, for the opponent's draws.</summary>
    public IDice Dice => dice ??= new HostDice(Runtime.Random);

    public void Initialize()
    {
        isMultiAIStart = false;
        mybeforScore = 0;
        targetNo = 0;
    }

    public OpponentTargetCentres Centres => new(ai_10PointTargetCenter_x, ai_10PointTargetCenter_y, ai_12PointTargetCenter_x,
        ai_12PointTargetCenter_y, ai_Multi_Easy_TargetCenter_z, ai_Multi_Normal_TargetCenter_z, ai_Multi_Hard_TargetCenter_z);

    /// <summary>The point of the opponent's next shot, in the rival lane's coordinates; remembers the zone chosen.</summary>
    public Vector3 GetAiTargetPosition()
    {
        var aim = OpponentAim.Choose(GameManager.Instance.gamePlayMode, mybeforScore, NetworkManager.Instance.isDeathMatch, Centres, Dice);
        targetNo = aim.targetNo;
        return aim.position;
    }

    /// <summary>The zone object the opponent turns towards (the 11 reads as the centre).</summary>
    public int GetTargetNo() => OpponentAim.ReportedZone(targetNo);

    public string GetAIPlaterCountryCode() => OpponentLoadout.DrawCountry(aiPlayerCountryCodes, Dice);

    /// <summary>At the end of every resolved shot of a battle against the opponent.</summary>
    public void RememberShot(bool localShooterShot, int points) => mybeforScore = OpponentMemory.After(localShooterShot, points);
}
