/*
 * Builds the emoticon button and its picker, which BattleHudBuilder stores in the BattleScreen.
 * Both call the listener's handlers by name, so those names must match its methods. BattleFlow
 * shows the button in tier battles only and closes a picker left open too long.
 */
using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.UI;
using static Windage.Game.Battle.Hud.BattleHudLook;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// The emoticon button in the bottom-right corner and the picker it opens above itself: every emoticon as a button
/// named by its index, which hands its own object to the listener's "OnSelectedEmoticon".
/// </summary>
internal static class BattleEmoticonBuilder
{
    public static readonly Vector2 ButtonAt = new(648f, 76f);

    private const float Cell = 96f;
    private const int Columns = 3;
    private const int Depth = 80;

    public static GameObject Button(Transform screen, GameObject listener)
    {
        var button = UIBuild.Button("EmoticonButton", screen, new Vector2(100f, 100f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            listener, BattleHudBuilder.EmoticonOpenHandler, "sys_button", Depth);
        button.transform.localPosition = new Vector3(ButtonAt, 0f);
        UIBuild.Sprite("Face", button.transform, new Vector2(0f, 4f), new Vector2(66f, 66f), GraphicsCatalog.EmoticonPrefix + "0", Depth + 1);
        return Hidden(button.gameObject);
    }

    public static GameObject Picker(Transform screen, GameObject listener)
    {
        // Rounds up so a part-filled last row still counts: 7 emoticons would give 9 / 3 = 3 rows.
        var rows = (BattleEmoticons.Count + Columns - 1) / Columns;
        var size = new Vector2(Columns * Cell + 36f, rows * Cell + 36f);
        // Right-aligned over the button, so it opens up out of it.
        var centre = new Vector2(ButtonAt.X + 50f - size.X / 2f, ButtonAt.Y + 64f + size.Y / 2f);
        // With a width of 324 the centre is at x 536, so the right edge, 698, meets the button's;
        // the bottom edge, 140, clears its top by 14.
        var group = UIBuild.Place("EmoticonGroups", screen, centre);
        var t = group.transform;
        UIBuild.Sprite("Shadow", t, new Vector2(0f, -4f), size + new Vector2(30f, 30f), GraphicsCatalog.PanelShadow, Depth + 2);
        UIBuild.Sprite("Window", t, Vector2.Zero, size, GraphicsCatalog.Panel, Depth + 3);
        for (var i = 0; i < BattleEmoticons.Count; i++)
        {
            // Serves as both object name and sprite suffix, so it must stay the plain index.
            var name = i.ToString(CultureInfo.InvariantCulture);
            var sprite = BattleEmoticons.SpritePrefix + name;
            var button = UIBuild.Button(name, t, new Vector2(84f, 84f), sprite, sprite, listener, BattleHudBuilder.EmoticonSelectedHandler, "sys_button", Depth + 5);
            // Both button states share one sprite, so this shrink is what marks a press.
            button.pressScale = new Vector3(0.88f, 0.88f, 1f);
            var column = i % Columns;
            var row = i / Columns;
            // Centres the grid on the window: columns fall at -96, 0 and 96, and row 0 is the top
            // one.
            button.transform.localPosition = new Vector3((column - (Columns - 1) / 2f) * Cell, ((rows - 1) / 2f - row) * Cell, 0f);
            button.handlerArgument = button.gameObject;
            // Sits between the window at Depth + 3 and the emoticon at Depth + 5.
            ChipBack("Well", button.transform, Vector2.Zero, new Vector2(90f, 90f), new Color(0f, 0f, 0f, 0.25f), Depth + 4);
        }
        var pop = Pop(group, new Vector3(0.7f, 0.7f, 1f), 0.22f);
        pop.ignoreTimeScale = true;
        return Hidden(group);
    }
}
