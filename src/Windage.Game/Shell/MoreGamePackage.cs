using Windage.Engine;

namespace Windage.Game.Shell;

/// <summary>One game offered in the more-games popup.</summary>
public sealed class MoreGamePackage
{
    public string aosPackage = "";
    public string iosAppID = "";
    public string imageURL = "";
    public Texture2D? itemBGTexture;
}
