using Windage.Game.Core;

namespace Windage.Game.Battle.Opponent;

/// <summary>The equipment the opponent is seated with, as row indices of the item tables.</summary>
public readonly record struct OpponentLoadout(int rifleIndex, int scopeIndex, int bulletIndex, int armIndex)
{
    /// <summary>In the first tier the opponent shoots the training rifle with one of the first three bullets.</summary>
    private const int EasyBullets = 3;

    /// <summary>Above it the rifle, scope and bullet each come from the first five rows; the gear is always the first.</summary>
    private const int HardRows = 5;

    public static OpponentLoadout Draw(GamePlayMode mode, IDice dice)
    {
        if (mode == GamePlayMode.Multi_1)
            return new OpponentLoadout(0, 0, dice.Range(0, EasyBullets), 0);
        var bullet = dice.Range(0, HardRows);
        var rifle = dice.Range(0, HardRows);
        var scope = dice.Range(0, HardRows);
        return new OpponentLoadout(rifle, scope, bullet, 0);
    }

    /// <summary>One of the countries the opponent can come from, drawn evenly.</summary>
    public static string DrawCountry(IReadOnlyList<string> countryCodes, IDice dice) =>
        countryCodes.Count == 0 ? "UN" : countryCodes[dice.Range(0, countryCodes.Count)];
}
