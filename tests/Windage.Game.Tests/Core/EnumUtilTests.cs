/*
 * Checks that EnumUtil turns an exact value name into its enum value, and anything else into null
 * plus one logged error.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Tests.Core;

public sealed class EnumUtilTests
{
    [Fact]
    public void A_value_name_gives_the_value()
    {
        using var host = new HeadlessHost();

        Assert.Equal(5, (int?)EnumUtil<GamePlayMode>.Parse("Multi_3"));
        Assert.Equal(HelpItemType.DiableWind, EnumUtil<HelpItemType>.Parse("DiableWind"));
        Assert.Equal(LanguageType.Chinese_Traditional, EnumUtil<LanguageType>.Parse("Chinese_Traditional"));
        Assert.Equal(SelectedLobbyType.Equipment, EnumUtil<SelectedLobbyType>.Parse("Equipment"));
    }

    /// <summary>
    /// The framework's own Enum.Parse accepts numbers, comma-separated lists and surrounding
    /// spaces, so these rows hold Parse to a stricter rule.
    /// </summary>
    [Theory]
    [InlineData("Multi_9")]
    [InlineData("multi_3")] // names match exactly
    [InlineData("5")] // a number is not a name
    [InlineData("Multi_1, Multi_2")]
    [InlineData(" Multi_3")]
    [InlineData("")]
    public void Anything_else_fails_with_the_error_line(string name)
    {
        using var host = new HeadlessHost();
        host.ExpectError("Not found Enum-Value");

        Assert.Null(EnumUtil<GamePlayMode>.Parse(name));

        // Type and name are joined without a separator: "Multi_9" ends the line as
        // GamePlayModeMulti_9.
        Assert.Equal("Not found Enum-Value : GamePlayMode" + name, Assert.Single(host.Captured.Errors).Message);
    }
}
