/*
 * Tests the picture catalog against the shipped assets folder. One theory loads each listed
 * picture and measures its slice borders, a second test looks up the names used by the item tables
 * and medals, and a third resolves sprites through the installed look-up. The two that load
 * pictures open a host first, since loading goes through the running engine and its log is checked
 * for errors.
 */
using System.Text.Json;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Tests.Support;
using Windage.Game.UI;

namespace Windage.Game.Tests.UI;

public sealed class GraphicsCatalogTests
{
    public static TheoryData<string> SpriteNames() => new(GraphicsCatalog.Entries.Select(e => e.spriteName));

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_listed_picture_is_shipped_and_its_slice_borders_fit_inside_it(string spriteName)
    {
        using var game = FixtureHost.OverShippedAssets();
        var entry = GraphicsCatalog.Find(spriteName)!;

        var picture = GraphicsCatalog.Load(spriteName);

        Assert.NotNull(picture);
        Assert.Empty(game.Errors);
        // The comparison is strict, so at least one column must remain to stretch: borders of 32
        // and 32 fail on a picture 64 wide and pass on one 65 wide.
        Assert.True(entry.border.X + entry.border.Z < picture.width, "left and right borders leave no middle");
        Assert.True(entry.border.Y + entry.border.W < picture.height, "bottom and top borders leave no middle");
    }

    [Fact]
    public void Every_item_of_the_data_file_and_every_medal_has_its_picture()
    {
        using var data = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Repository.Assets, "Data", "data.json")));
        var items = new[] { "RifleData", "ScopeData", "BulletData", "ArmData", "HelpItemData" }
            .SelectMany(table => data.RootElement.GetProperty(table).EnumerateArray())
            .Select(row => row.GetProperty("prefab").GetString()!);
        // Size is an enum member that has no picture, so it is dropped before the look-up.
        var medals = Enum.GetNames<MedalType>().Where(n => n != nameof(MedalType.Size));

        Assert.DoesNotContain(items.Concat(medals), name => GraphicsCatalog.Find(name) is null);
    }

    [Fact]
    public void Sprites_find_their_pictures_by_name_once_the_look_up_is_installed()
    {
        using var game = FixtureHost.OverShippedAssets();
        GraphicsCatalog.Install(UISystem.Current);
        var medal = new GameObject("Medal").AddComponent<UISprite>();
        medal.spriteName = "GoldMedal";
        var unknown = new GameObject("Unknown").AddComponent<UISprite>();
        unknown.spriteName = "no_such_picture";

        Assert.Equal("Graphics/UI/Medal/GoldMedal", (medal.mainTexture as Texture2D)?.ResourcePath);
        Assert.Null(unknown.mainTexture);
        Assert.Empty(game.Errors);
    }
}
