using System.Collections;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Results;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// The battle result screen built on a play screen's canvas over the shipped assets, as the end of a battle finds
/// it: the mode and the battle state set, the screen shown, its sequence run frame by frame on the engine clock.
/// The listener counts the Close button's "OnResultConfirm".
/// </summary>
public sealed class BattleResultScreen : IDisposable
{
    /// <summary>The longest sequence is a few seconds; this is many times that.</summary>
    public const int SequenceFrameBudget = 60 * 30;

    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public BattleResultScreen(GamePlayMode mode, string localCountry = "KR", string rivalCountry = "US",
        float myDistance = NetworkManager.NotShot, float rivalDistance = NetworkManager.NotShot, bool isDeathMatch = false)
    {
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        Prefs.Initialize();
        new UserInfo().LoadData();
        Common.mainUserInfo!.countryCode = localCountry;
        GameInstaller.Install(Host.Runtime);
        Host.Runtime.Service<GameManager>().gamePlayMode = mode;
        Network.rivalCountryCode = rivalCountry;
        Network.isDeathMatch = isDeathMatch;
        Network.mainPlayerDMDist = myDistance;
        Network.rivalPlayerDMDist = rivalDistance;

        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var corner = new GameObject("Canvas Corner");
        corner.transform.SetParent(root.transform, worldPositionStays: false);
        corner.transform.localPosition = new System.Numerics.Vector3(-CanvasMapping.CanvasSize / 2f, 0f);
        Listener = corner.AddComponent<ConfirmListener>();
        Screen = MultiResultScreen.Build(corner.transform, corner);
        Host.Step();
    }

    public HeadlessHost Host => fixture.Host;

    public MultiResultController Screen { get; }

    public ConfirmListener Listener { get; }

    public NetworkManager Network => Host.Runtime.Service<NetworkManager>();

    public RecordingAudioSink Sounds => Host.Sounds;

    /// <summary>Shows the screen and runs a sequence to its end; returns the frames it took.</summary>
    public int Run(IEnumerator sequence, Action? eachFrame = null)
    {
        Screen.gameObject.SetActive(true);
        var routine = Screen.StartRoutine(sequence);
        var frames = 0;
        Host.RunUntil(() =>
        {
            eachFrame?.Invoke();
            frames++;
            return !routine.IsRunning;
        }, SequenceFrameBudget, "the result sequence to end");
        return frames;
    }

    public int RunTier(bool isMainPlayerWin, int[] sets, bool isRivalDisconnected = false, Action? eachFrame = null) =>
        Run(Screen.ShowResult(isMainPlayerWin, sets, isRivalDisconnected), eachFrame);

    public int RunOffline(bool isMainPlayerWin, int[] sets, Action? eachFrame = null) =>
        Run(Screen.ShowResultOfflineBattle(isMainPlayerWin, sets), eachFrame);

    /// <summary>
    /// A side's three set slots as a word: 'W' the won (or tied) trophy with its glow, 'g' the grey lost one without
    /// it, '.' a slot not shown.
    /// </summary>
    public static string Slots(GameObject?[] trophys)
    {
        var word = new char[MultiResultController.ShootOffSlot];
        for (var i = 0; i < word.Length; i++)
        {
            var slot = trophys[i]!;
            if (!slot.activeSelf)
            {
                word[i] = '.';
                continue;
            }
            var lit = slot.GetComponent<UISprite>()!.spriteName == "trophy";
            Assert.Equal(lit, slot.transform.Find(MultiResultController.TrophyGlow)!.gameObject.activeSelf);
            word[i] = lit ? 'W' : 'g';
        }
        return new string(word);
    }

    /// <summary>A side's shoot-off label, or none when it is not shown.</summary>
    public static string? ShootOff(GameObject?[] trophys)
    {
        var slot = trophys[MultiResultController.ShootOffSlot]!;
        return slot.activeSelf ? slot.GetComponent<UILabel>()!.text : null;
    }

    public void Dispose() => fixture.Dispose();

    public sealed class ConfirmListener : Component
    {
        public int confirms;

        public void OnResultConfirm() => confirms++;
    }
}
