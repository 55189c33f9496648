namespace Windage.Game.Battle;

/// <summary>The emoticons shooters show each other: sprites "Emoticon_0" to "Emoticon_5", chosen by index.</summary>
public static class BattleEmoticons
{
    public const int Count = 6;

    public const string SpritePrefix = "Emoticon_";

    public static bool IsEmoticon(int index) => index is >= 0 and < Count;
}
