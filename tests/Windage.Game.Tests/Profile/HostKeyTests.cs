/*
 * Runs two hosts in one process, one without a key file and one set up by ProfileWorld, and checks
 * that the static preference classes follow whichever host is current. Creating a host makes it
 * current, and MakeCurrent switches back to an earlier one.
 */
using Windage.Engine;
using Windage.Game.Profile;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Profile;

/// <summary>Hosts side by side, as the test run keeps them: each one reads the key file of its own assets folder.</summary>
public sealed class HostKeyTests
{
    [Fact]
    public void A_host_without_a_key_file_protects_nothing_and_leaves_other_hosts_their_keys()
    {
        using var bare = new FixtureHost();
        // The missing key file is logged as an error during initialisation, so errors have to be
        // allowed first.
        bare.ExpectErrors();
        Prefs.Initialize();
        SecurityPlayerPrefs.SetString("Userinfo", "kept");

        Assert.False(EncryptedPlayerPrefs.HasKeys);
        Assert.Equal("", SecurityPlayerPrefs._saltForKey);
        // The value set above was not stored at all, so it reads as absent rather than as damaged.
        Assert.Equal(SecureReadStatus.Absent, SecurityPlayerPrefs.ReadSecurityValue("Userinfo", out _));
        Assert.Contains(bare.Errors, e => e.Contains("Storage keys could not be read", StringComparison.Ordinal));

        using var keyed = new ProfileWorld();
        SecurityPlayerPrefs.SetString("Userinfo", "kept");
        EncryptedPlayerPrefs.SetInt("Coins", 5);

        Assert.True(EncryptedPlayerPrefs.HasKeys);
        Assert.Equal("kept", SecurityPlayerPrefs.GetString("Userinfo", "lost"));
        Assert.Equal(5, EncryptedPlayerPrefs.GetInt("Coins", -1));

        // Going back to the first host must bring back its state without keys, even though the
        // second is still alive.
        bare.Host.Runtime.MakeCurrent();
        Assert.False(EncryptedPlayerPrefs.HasKeys);
        Assert.Equal("", SecurityPlayerPrefs._saltForKey);
    }
}
