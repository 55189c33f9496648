using Windage.Engine;
using Windage.Game.Profile;

namespace Windage.Game.Core;

/// <summary>The profiles on the shared holder; like the rest of the shared state they belong to the running host.</summary>
public static partial class Common
{
    /// <summary>The local player's profile.</summary>
    public static UserInfo? mainUserInfo
    {
        get => Profiles.mainUserInfo;
        set => Profiles.mainUserInfo = value;
    }

    /// <summary>The rival's display profile in a battle; never saved.</summary>
    public static UserInfo? rivalUserInfo
    {
        get => Profiles.rivalUserInfo;
        set => Profiles.rivalUserInfo = value;
    }

    private static ProfileState Profiles => EngineRuntime.Current.Service<ProfileState>();
}

/// <summary>The profiles behind <see cref="Common"/>, one pair per engine host.</summary>
internal sealed class ProfileState
{
    public UserInfo? mainUserInfo;
    public UserInfo? rivalUserInfo;
}
