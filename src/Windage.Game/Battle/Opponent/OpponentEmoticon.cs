namespace Windage.Game.Battle.Opponent;

/// <summary>The face the opponent pulls after one of its shots scored: half the time, a modest one below 10 points and a proud one from 10.</summary>
public static class OpponentEmoticon
{
    public const int None = -1;

    /// <summary>How long after its shot the opponent shows the face.</summary>
    public const float Delay = 2f;

    private const int ProudFrom = 10;
    private static readonly int[] Modest = [5, 4];
    private static readonly int[] Proud = [3, 1];

    public static int Choose(int points, IDice dice)
    {
        if (points <= 0 || !dice.Flip())
            return None;
        var faces = points < ProudFrom ? Modest : Proud;
        return dice.Flip() ? faces[0] : faces[1];
    }
}
