/*
 * Covers Common.ResourceLoad and the object pool it can read from, a dictionary keyed by resource
 * path without extension. Tests put objects into the pool by hand, so they can tell a pooled
 * result from one read from the store.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Core;

public sealed class ResourceCacheTests
{
    [Fact]
    public void A_cached_object_of_the_asked_type_wins_over_the_store()
    {
        using var game = new FixtureHost();
        game.Write("Data/note.txt", "from disk"u8.ToArray());
        var cached = new TextAsset("note", "from cache"u8.ToArray());

        Assert.Equal("from disk", Common.ResourceLoad<TextAsset>("Data/note", FileType.txt)?.text);
        Common._objectPool["Data/note"] = cached;
        // The file is still on disk with other text, so getting the same object back proves the
        // pool is asked first.
        Assert.Same(cached, Common.ResourceLoad<TextAsset>("Data/note", FileType.txt, isPool: true));

        // Once the path is unloaded, the same key falls through to the file again.
        Common.ResourceUnload("Data/note");
        Assert.Equal("from disk", Common.ResourceLoad<TextAsset>("Data/note")?.text);
    }

    [Fact]
    public void A_missing_path_gives_none_with_the_store_line()
    {
        using var game = new FixtureHost();
        game.ExpectErrors();

        Assert.Null(Common.ResourceLoad<TextAsset>("Data/none", FileType.json));

        // Exactly one line is expected, naming both the path and the type asked for.
        Assert.Equal(["Resource not found: 'Data/none' (TextAsset)"], game.Errors);
    }

    [Fact]
    public void Releasing_the_pool_destroys_cached_objects_and_reports_the_count()
    {
        using var host = new HeadlessHost();
        Common.ReleaseObjectPool();
        // An empty pool still reports its count.
        Assert.Contains(host.Captured.Entries, e => e.Message == "Release ObjectPool (0)");

        var model = new GameObject("model");
        Common._objectPool["Prefabs/Rifle/Rifle_01"] = model;
        Common._objectPool["Data/note"] = new TextAsset("note", []);
        Common.ReleaseObjectPool();
        // Runs a frame before the check, so a destroy that is put off until the frame ends has
        // taken effect.
        host.Step();

        Assert.True(model.IsDestroyed);
        Assert.Empty(Common._objectPool);
        Assert.Contains(host.Captured.Entries, e => e.Message == "Release ObjectPool (2)");
    }
}
