namespace Windage.Game.Data;

/// <summary>The four promoted titles of the lobby's promotion tile.</summary>
public enum CrossMainBannerType
{
    HarborDefense = 0,
    CanyonRally = 1,
    ArcheryCamp = 2,
    DeepSeaFishing = 3,
}

/// <summary>One promoted title: icon, one or two title lines and store links.</summary>
public sealed class CrossMainBannerData
{
    public CrossMainBannerType type;

    public string iconName = "";

    public string titleName_1 = "";

    /// <summary>Second title line; may be empty.</summary>
    public string titleName_2 = "";

    public string market_google_url = "";

    public string market_apple_url = "";
}
