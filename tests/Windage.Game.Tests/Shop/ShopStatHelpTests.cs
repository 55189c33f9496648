/*
 * Presses the shop's help button, runs twelve frames and looks for each stat's name and
 * description among the texts shown.
 */
using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Tests.Shop;

public sealed class ShopStatHelpTests
{
    [Fact]
    public void The_help_button_explains_every_stat_beside_its_name()
    {
        using var shop = new ShopFixture();
        shop.Host.ClickButton(shop.View.transform.FindDeep("AbilityInfoButton")!.GetComponent<UIButton>()!);
        shop.Host.Step(12);

        var shown = UIProbe.ShownTexts();
        string[] stats = ["Power", "ReloadSpeed", "SubWind", "ZoomIn", "WinBonus", "LoseBonus"];
        // Each suffix makes two keys: Power needs both UI_Stat_Power and UI_StatDesc_Power on
        // screen.
        foreach (var stat in stats)
        {
            Assert.Contains(StringDatabase.GetString("UI_Stat_" + stat), shown);
            Assert.Contains(StringDatabase.GetString("UI_StatDesc_" + stat), shown);
        }
    }
}
