using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Lobby;

/// <summary>
/// A scene with an interface root, the shipped data file loaded in English (so the box's button words are real)
/// and a listener that records which of its handlers a box called. Sounds of button clicks are recorded too.
/// </summary>
public sealed class DialogFixture : IDisposable
{
    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public DialogFixture()
    {
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        Root = new GameObject("UI Root").AddComponent<UIRoot>();
        Listener = new GameObject("Answer Listener").AddComponent<AnswerRecorder>();
        Host.Runtime.Service<UISystem>().ButtonClicked += Sounds.Add;
        Host.Step();
    }

    public HeadlessHost Host => fixture.Host;

    public UIRoot Root { get; }

    public AnswerRecorder Listener { get; }

    public List<string> Sounds { get; } = new();

    /// <summary>Lets the opening fade and scale finish, so what the player sees is settled.</summary>
    public void Settle() => Host.StepSeconds(0.5f);

    public void Dispose() => fixture.Dispose();
}

/// <summary>A listener with a few handlers; records each call in order.</summary>
public sealed class AnswerRecorder : Component
{
    public List<string> calls = new();

    public void OnYes() => calls.Add(nameof(OnYes));

    public void OnNo() => calls.Add(nameof(OnNo));

    public void OnConfirm() => calls.Add(nameof(OnConfirm));

    public void OnCancel() => calls.Add(nameof(OnCancel));
}

/// <summary>A screen owner as the lobby and play scene have: back answers the top box first, else the screen itself.</summary>
public sealed class BackKeyOwner : Component
{
    public int ownBackPresses;

    protected override void Update()
    {
        if (Actions.Back.Down && !Windage.Game.Lobby.PopupDialogController.HandleBackKey())
            ownBackPresses++;
    }
}

/// <summary>A button of the screen beneath the boxes, recording its clicks.</summary>
public sealed class ScreenButton : Component
{
    public int clicks;

    public static ScreenButton Under(UIRoot root)
    {
        var face = new GameObject("Screen Button");
        face.transform.SetParent(root.transform, worldPositionStays: false);
        face.transform.localPosition = new Vector3(0f, -450f, 0f);
        var sprite = face.AddComponent<UISprite>();
        sprite.size = new Vector2(300f, 90f);
        var recorder = face.AddComponent<ScreenButton>();
        face.AddComponent<UIButton>().SetListener(recorder, nameof(OnScreenClick));
        return recorder;
    }

    public void OnScreenClick() => clicks++;
}
