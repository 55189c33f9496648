using Windage.Engine;

namespace Windage.Game.Data;

public sealed partial class GameDataBase
{
    /// <summary>True when <paramref name="level"/> has reached the last row of the level table.</summary>
    public bool IsMaxLevel(int level) =>
        !levelDatase.TryGetValue(levelDatase.Count, out var last) || level >= last.level;

    /// <summary>Experience gained inside the current level: <paramref name="exp"/> less the level's threshold.</summary>
    public float DisplayExp(int level, int exp) => exp - ExpAt(KnownLevel(level));

    /// <summary>Width of the current level in experience; at or past the last level, the width of the last level.</summary>
    public float DisplayNextExp(int level)
    {
        var count = levelDatase.Count;
        if (count < 2)
            return 0f;
        level = KnownLevel(level);
        return level < count ? ExpAt(level + 1) - ExpAt(level) : ExpAt(count) - ExpAt(count - 1);
    }

    private int ExpAt(int level) => levelDatase.TryGetValue(level, out var row) ? row.exp : 0;

    // A level outside the table comes from a damaged profile; clamping keeps the experience bar readable
    // instead of failing the screen that draws it.
    private int KnownLevel(int level)
    {
        var count = levelDatase.Count;
        if (level >= 1 && level <= count)
            return level;
        if (count > 0 && level > count)
            return count;
        Log.Error($"Level {level} is outside the level table (1..{count}).");
        return 1;
    }
}
