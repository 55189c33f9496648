namespace Windage.Engine;

/// <summary>One seeded source per host so a run with the same seed replays exactly.</summary>
public sealed class SeededRandom
{
    private System.Random source;

    public SeededRandom(int seed)
    {
        Seed = seed;
        source = new System.Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        source = new System.Random(seed);
    }

    /// <summary>An integer in [min, max); max itself is never drawn, and max &lt;= min gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
            return min;
        // Draw on a closed grid so the upper bound itself can come up, as the game's rules expect.
        const int Steps = 1 << 24;
        var t = source.Next(Steps + 1) / (float)Steps;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}

/// <summary>Game-style access to the current host's random source.</summary>
public static class Random
{
    private static SeededRandom Source => EngineRuntime.Current.Random;

    public static int Range(int min, int max) => Source.Range(min, max);

    public static float Range(float min, float max) => Source.Range(min, max);

    public static float value => Source.Value;

    public static void InitState(int seed) => Source.Reseed(seed);
}
