/*
 * Enters the tutorial, stage 0, from the lobby and compares the text of its three hints with the
 * string table for the mouse, keyboard and gamepad. Touch makes a device the last used one, Raise
 * brings the rifle to the eye with it, and AimAtCentre turns the player onto a target so that the
 * fire hint appears. The order matters, because each hint is read only at its own step of the
 * tutorial. A second test switches device while the first hint is showing.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Play;

/// <summary>The tutorial's hints, entered from the lobby, name the control of the hand the player last used.</summary>
public sealed class TutorialHintWordsTests
{
    private static Vector2 AimPress => new(Screen.width * 0.5f, Screen.height * 0.25f);

    /// <summary>
    /// Device, pointer aim style, then the string keys of the raise, aim and fire hints. The two
    /// mouse rows differ only in the aim key, which follows the aim style.
    /// </summary>
    public static TheoryData<InputDevice, PointerAimStyle, string, string, string> Hands => new()
    {
        { InputDevice.Mouse, PointerAimStyle.Offset, "UI_Tutorial_EquipRifle_Mouse", "UI_Tutorial_Aim", "UI_Tutorial_Shot_Mouse" },
        { InputDevice.Mouse, PointerAimStyle.Motion, "UI_Tutorial_EquipRifle_Mouse", "UI_Tutorial_Aim_MouseMove", "UI_Tutorial_Shot_Mouse" },
        { InputDevice.Keyboard, PointerAimStyle.Offset, "UI_Tutorial_EquipRifle_Keyboard", "UI_Tutorial_Aim_Keyboard", "UI_Tutorial_Shot_Keyboard" },
        { InputDevice.Gamepad, PointerAimStyle.Motion, "UI_Tutorial_EquipRifle_Gamepad", "UI_Tutorial_Aim_Gamepad", "UI_Tutorial_Shot_Gamepad" },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Each_hint_names_the_control_of_the_last_used_hand(InputDevice hand, PointerAimStyle aim, string raiseKey, string aimKey, string shotKey)
    {
        using var game = new LobbyGame();
        game.Host.Runtime.Service<AimSettings>().Style = aim;
        var pad = new ScriptedGamepad();
        game.Host.Runtime.Actions.Gamepad.Device = pad;
        game.EnterStage(0);
        var flow = game.Flow;
        // Touch does nothing for the mouse, so in those rows the next check shows that entering
        // the stage left the mouse as the last device.
        Touch(game.Host, pad, hand);
        Assert.Equal(hand, game.Host.Runtime.Actions.LastDevice);

        game.Host.Step();
        Assert.Equal(StringDatabase.GetString(raiseKey), HintText(flow.tutorial_1_EquipRifle_Desc!));

        // The key, trigger or press stays held for the rest of the test, so the rifle is not
        // lowered or fired while the later hints are read.
        Raise(game.Host, pad, hand);
        game.Host.RunUntil(() => game.Player.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye");
        Assert.Equal(StringDatabase.GetString(aimKey), HintText(flow.tutorial_2_Aim_Desc!));

        AimAtCentre(flow, game.Player);
        game.Host.RunUntil(() => flow.tutorial_3_Shot_Desc!.activeSelf, 30, "the fire hint");
        game.Host.Step();
        Assert.Equal(StringDatabase.GetString(shotKey), HintText(flow.tutorial_3_Shot_Desc!));
    }

    [Fact]
    public void A_hint_on_screen_changes_its_words_when_the_player_picks_up_another_hand()
    {
        using var game = new LobbyGame();
        var pad = new ScriptedGamepad();
        game.Host.Runtime.Actions.Gamepad.Device = pad;
        game.EnterStage(0);
        // The same hint object is kept across the change of device: its words must change while it
        // stays active.
        var hint = game.Flow.tutorial_1_EquipRifle_Desc!;
        Assert.Equal(StringDatabase.GetString("UI_Tutorial_EquipRifle_Mouse"), HintText(hint));

        Touch(game.Host, pad, InputDevice.Gamepad);
        game.Host.Step();
        Assert.True(hint.activeSelf);
        Assert.Equal(StringDatabase.GetString("UI_Tutorial_EquipRifle_Gamepad"), HintText(hint));
        Assert.DoesNotContain("screen", HintText(hint), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Uses a hand without raising the rifle: a turn key, a nudge of the stick, or nothing for the mouse.</summary>
    private static void Touch(HeadlessHost host, ScriptedGamepad pad, InputDevice hand)
    {
        if (hand == InputDevice.Keyboard)
            host.Key(Key.Left);
        if (hand == InputDevice.Gamepad)
        {
            // One frame of deflection registers the gamepad; centring the stick again keeps the
            // view from turning on.
            pad.Stick(new Vector2(0.6f, 0f));
            host.Step();
            pad.Stick(Vector2.Zero);
            host.Step();
        }
    }

    private static void Raise(HeadlessHost host, ScriptedGamepad pad, InputDevice hand)
    {
        switch (hand)
        {
            case InputDevice.Keyboard:
                host.Runtime.Input.SetKey(Key.Space, true);
                host.Step();
                break;
            case InputDevice.Gamepad:
                pad.Trigger(1f);
                host.Step();
                break;
            default:
                host.Press(AimPress);
                break;
        }
    }

    private static string HintText(GameObject hint) => hint.transform.FindDeep("Text")!.GetComponent<UILabel>()!.text;

    /// <summary>Lays the view on the nearest 10 zone with no wind, as a steady hand would.</summary>
    private static void AimAtCentre(InGameManager flow, PlayerManager player)
    {
        // Of the scoring colliders named "10", the one with the smallest Z wins, which is the
        // nearest since the range runs down +Z.
        Transform? zone = null;
        var colliders = new List<Collider>();
        foreach (var collider in EngineRuntime.Current.World.Roots.SelectMany(root =>
                 {
                     root.GetComponentsInChildren(colliders);
                     return colliders.ToArray();
                 }))
        {
            if (collider.gameObject.name == "10" && collider.tag.Contains(GameLayers.ScoreHitPointTag)
                && (zone is null || collider.transform.position.Z < zone.position.Z))
                zone = collider.transform;
        }
        // Without wind the straight line from muzzle to zone is the right aim.
        flow.windVector = Vector3.Zero;
        var muzzle = player.shootPosition!;
        var look = EulerMath.LookRotation(zone!.position - muzzle.position, Vector3.UnitY);
        // Only the player is turned, and the muzzle follows as its child. The inner product is the
        // muzzle's rotation relative to the player, R; the muzzle ends at player * R, so the
        // player must be look * inverse(R) for the muzzle to face the zone exactly.
        player.transform.rotation = look * Quaternion.Inverse(Quaternion.Inverse(player.transform.rotation) * muzzle.rotation);
        // The stored control rotation has to match the new pose, or the two would disagree about
        // where the player is aiming.
        player.playerControlRotateValue = player.transform.localRotation;
    }
}
