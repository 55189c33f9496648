using Windage.Engine;

namespace Windage.Game.Battle.Opponent;

/// <summary>
/// The built-in opponent's shared state: whether a battle against it runs, what it remembers of the player's last
/// shot and where on the rival lane its zones lie. One per host, on a persistent object named after the class.
/// </summary>
public sealed class MultiAIManager : Component
{
    /// <summary>A battle against the built-in opponent is running: nothing is sent and nothing is waited for.</summary>
    public bool isMultiAIStart;

    /// <summary>The local player's last shot value; -1 after the opponent's own shot.</summary>
    public int mybeforScore;

    public float ai_10PointTargetCenter_x;
    public float ai_10PointTargetCenter_y = 1.425f;
    public float ai_12PointTargetCenter_x;
    public float ai_12PointTargetCenter_y = 2.4f;
    public float ai_Multi_Easy_TargetCenter_z = 14.99f;
    public float ai_Multi_Normal_TargetCenter_z = 20.28f;
    public float ai_Multi_Hard_TargetCenter_z = 29.99f;

    /// <summary>The zone value chosen for the next shot (8 to 12).</summary>
    public int targetNo;

    public string[] aiPlayerCountryCodes = ["UN", "US"];

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static MultiAIManager Instance => EngineRuntime.Current.Service<MultiAIManager>();

    /// <summary>At start-up: no battle runs and nothing is remembered.</summary>
    public void Initialize()
    {
        isMultiAIStart = false;
        mybeforScore = 0;
        targetNo = 0;
    }
}
