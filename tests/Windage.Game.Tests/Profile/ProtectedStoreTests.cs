/*
 * Checks SecurityPlayerPrefs and EncryptedPlayerPrefs against expected values loaded from a
 * fixture file. SecurityPlayerPrefs keeps a value in PlayerPrefs under a derived name, as
 * encrypted text made of the plain text followed by its hash. Tests therefore use PlayerPrefs with
 * the derived name to inspect or replace the raw entry, and the protected store to read it back.
 */
using System.Security.Cryptography;
using Windage.Engine;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

/// <summary>The protected stores against vectors made by openssl and md5sum (see Fixtures/make-crypto-vectors.sh).</summary>
public sealed class ProtectedStoreTests : IDisposable
{
    /// <summary>
    /// Each line is split at its first equals sign, so Base64 padding at the end of a value
    /// survives: a=b== gives the name a and the value b==. Lines without one are skipped, and a
    /// repeated name throws. A failure here fails the whole class, as the field is static.
    /// </summary>
    private static readonly Dictionary<string, string> Vectors = File
        .ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Profile", "Fixtures", "crypto-vectors.txt"))
        .Where(line => line.Contains('='))
        .ToDictionary(line => line[..line.IndexOf('=')], line => line[(line.IndexOf('=') + 1)..]);

    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Derived_key_name_salt_matches_pbkdf2_from_openssl()
    {
        Assert.Equal(Vectors["saltForKey"], SecurityPlayerPrefs._saltForKey);
        Assert.Equal(24, SecurityPlayerPrefs._saltForKey.Length);
    }

    [Fact]
    public void Stored_name_and_value_match_openssl_and_md5sum()
    {
        Assert.Equal(Vectors["plainHash"], SecurityPlayerPrefs.MakeHash(Vectors["plain"]));
        Assert.Equal(Vectors["storedName"], SecurityPlayerPrefs.StoredName("Userinfo"));

        SecurityPlayerPrefs.SetString("Userinfo", Vectors["plain"]);

        Assert.Equal(Vectors["cipherText"], PlayerPrefs.GetString(Vectors["storedName"]));
        Assert.Equal(Vectors["plain"], SecurityPlayerPrefs.GetString("Userinfo", "none"));
    }

    [Fact]
    public void Cipher_is_aes_256_cbc_with_pkcs7_under_the_derived_key_and_iv()
    {
        Assert.Equal(Vectors["emptyCipherText"], Convert.ToBase64String(SecurityPlayerPrefs.Encrypt([])));
        using var aes = Aes.Create();
        aes.Key = Convert.FromHexString(Vectors["cipherKey"]);
        // Uses the platform's AES directly, with PKCS7 as the default padding, so a wrong key, IV,
        // mode or padding in the store cannot be hidden by its own matching decryption.
        var independent = aes.DecryptCbc(Convert.FromBase64String(Vectors["cipherText"]), Convert.FromHexString(Vectors["cipherIV"]));
        Assert.Equal(Vectors["plain"] + Vectors["plainHash"], System.Text.Encoding.UTF8.GetString(independent));
    }

    [Fact]
    public void A_float_check_made_by_md5sum_is_accepted()
    {
        PlayerPrefs.SetFloat("Sensitivity", 1.2345f);
        PlayerPrefs.SetString("Sensitivity_encryption_check", Vectors["floatCheck"]);
        PlayerPrefs.SetInt("Sensitivity_used_key", 3);
        Assert.Equal(1.2345f, EncryptedPlayerPrefs.GetFloat("Sensitivity", -1f));
        // The float and its check text stay as they were; only the key number changes. The check
        // then no longer matches, so the default comes back.
        PlayerPrefs.SetInt("Sensitivity_used_key", 2);
        Assert.Equal(-1f, EncryptedPlayerPrefs.GetFloat("Sensitivity", -1f));
    }

    /// <summary>
    /// Holds only while encryption takes nothing random, such as a fresh IV, for each save.
    /// </summary>
    [Fact]
    public void Two_saves_of_the_same_value_give_the_same_protected_text()
    {
        SecurityPlayerPrefs.SetString("Userinfo", "same");
        var first = PlayerPrefs.GetString(Vectors["storedName"]);
        SecurityPlayerPrefs.SetString("Userinfo", "same");
        Assert.Equal(first, PlayerPrefs.GetString(Vectors["storedName"]));
    }

    /// <summary>
    /// The rows go step by step further into reading: no text, not Base64, three bytes instead of a
    /// block, bad padding, too short to hold a hash, and a good value.
    /// </summary>
    public static TheoryData<string, SecureReadStatus> StoredTexts => new()
    {
        { "", SecureReadStatus.Absent },
        { "not base64 at all!", SecureReadStatus.Damaged },
        { "AAAA", SecureReadStatus.Damaged },                           // not a whole cipher block
        { Convert.ToBase64String(new byte[32]), SecureReadStatus.Damaged }, // wrong padding after deciphering
        { Vectors["emptyCipherText"], SecureReadStatus.Damaged },      // deciphers to fewer than 32 characters
        { Vectors["cipherText"], SecureReadStatus.Valid },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Stored_text_that_is_not_a_value_of_ours_reads_as_damaged(string stored, SecureReadStatus expected)
    {
        PlayerPrefs.SetString(Vectors["storedName"], stored);
        Assert.Equal(expected, SecurityPlayerPrefs.ReadSecurityValue("Userinfo", out var value));
        // Unless the status is Valid, the out value is an empty string, with no partly read text.
        Assert.Equal(expected == SecureReadStatus.Valid ? Vectors["plain"] : "", value);
    }

    [Fact]
    public void A_changed_character_fails_the_check()
    {
        var text = Vectors["cipherText"];
        // Picks a different but still legal Base64 letter, so decoding succeeds. The change falls
        // in the first cipher block, and at least three blocks exist, so the padding in the last
        // one stays intact and only the hash can reveal it.
        var tampered = (text[5] == 'A' ? 'B' : 'A') + "";
        PlayerPrefs.SetString(Vectors["storedName"], text[..5] + tampered + text[6..]);
        Assert.Equal("fallback", SecurityPlayerPrefs.GetString("Userinfo", "fallback"));
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("", 7)]
    [InlineData("twelve", 7)]
    public void Protected_numbers_parse_or_give_the_default(string stored, int expected)
    {
        // Saved through SetString, so the text passes decryption and the hash check, and only the
        // number parsing decides. An empty text is present but is no number, so it gives 7.
        SecurityPlayerPrefs.SetString("Count", stored);
        Assert.Equal(expected, SecurityPlayerPrefs.GetInt("Count", 7));
        Assert.Equal(expected, SecurityPlayerPrefs.GetLong("Count", 7));
        Assert.Equal(expected, SecurityPlayerPrefs.GetFloat("Count", 7f));
    }

    [Fact]
    public void Deleting_a_protected_key_removes_its_hidden_name()
    {
        SecurityPlayerPrefs.SetLong("Trophies", 9_000_000_000);
        Assert.Equal(9_000_000_000, SecurityPlayerPrefs.GetLong("Trophies", 0));
        SecurityPlayerPrefs.DeleteKey("Trophies");
        // Looks at the raw entry, because a getter would return its default for a damaged entry as
        // well as for a deleted one.
        Assert.False(PlayerPrefs.HasKey(SecurityPlayerPrefs.StoredName("Trophies")));
    }
}
