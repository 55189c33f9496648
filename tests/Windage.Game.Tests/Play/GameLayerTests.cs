/*
 * Checks on a headless host that each named game layer maps to its fixed number and back, and that
 * the shop preview's object and camera keep to their own layer.
 */
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.Play;

/// <summary>The game's layers have fixed numbers, so hosts sharing a process agree on them whichever names them first.</summary>
public sealed class GameLayerTests
{
    /// <summary>
    /// A new layer needs a row here to be covered by the test below.
    /// </summary>
    public static TheoryData<string, int> Layers => new()
    {
        { GameLayers.WeaponName, GameLayers.Weapon },
        { GameLayers.BonusGoldName, GameLayers.BonusGold },
        { GameLayers.BonusCashName, GameLayers.BonusCash },
        { GameLayers.ShopPreviewName, GameLayers.ShopPreview },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Every_layer_the_game_names_has_its_fixed_number(string name, int layer)
    {
        using var host = new HeadlessHost();
        GameLayers.Define();
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void The_shop_preview_films_only_its_own_layer()
    {
        using var host = new HeadlessHost();
        var stage = ShopPreviewStage.Create();
        Assert.Equal(GameLayers.ShopPreview, stage.previewCamera!.gameObject.layer);
        // The mask holds one bit per layer, so equality with a single shifted bit rules out every
        // other layer; layer 3, for instance, would give 8.
        Assert.Equal(1 << GameLayers.ShopPreview, stage.previewCamera.cullingMask);
    }
}
