using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Windage.Engine;

namespace Windage.Game.Profile;

/// <summary>
/// Plain stored settings with an integrity check beside each value: an edit by hand without the check reads as
/// the caller's default.
/// </summary>
public static class EncryptedPlayerPrefs
{
    private const string CheckSuffix = "_encryption_check";
    private const string UsedKeySuffix = "_used_key";

    private static InstalledKeys Installed => EngineRuntime.Current.Service<InstalledKeys>();

    /// <summary>Installs the running host's secret words; the private key comes from the same shipped key settings.</summary>
    public static void SetKeys(string[] secretWords, string mixedPrivateKey) =>
        EngineRuntime.Current.SetService(new InstalledKeys(secretWords, mixedPrivateKey));

    public static bool HasKeys => Installed.words.Length > 0;

    /// <summary>MD5 of the UTF-8 bytes as lowercase hexadecimal, two digits per byte.</summary>
    public static string Md5(string s)
    {
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(Encoding.UTF8.GetBytes(s), digest);
        return Convert.ToHexStringLower(digest);
    }

    public static void SaveEncryption(string key, string type, string value)
    {
        if (!HasKeys)
        {
            Log.Error($"Integrity check of '{key}' was not stored: the secret words are not installed.");
            return;
        }
        var keyIndex = Windage.Engine.Random.Range(0, Installed.words.Length);
        PlayerPrefs.SetString(key + CheckSuffix, Check(type, keyIndex, value));
        PlayerPrefs.SetInt(key + UsedKeySuffix, keyIndex);
    }

    public static bool CheckEncryption(string key, string type, string value)
    {
        if (!HasKeys || !PlayerPrefs.HasKey(key + CheckSuffix))
            return false;
        var keyIndex = PlayerPrefs.GetInt(key + UsedKeySuffix, 0);
        if (keyIndex < 0 || keyIndex >= Installed.words.Length)
            return false;
        var stored = PlayerPrefs.GetString(key + CheckSuffix, "");
        return string.Equals(stored, Check(type, keyIndex, value), StringComparison.Ordinal);
    }

    public static void SetInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        SaveEncryption(key, "int", IntText(value));
    }

    public static void SetFloat(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        SaveEncryption(key, "float", FloatCheckText(value));
    }

    /// <summary>Writes the text and its check, then flushes both, so a crash cannot keep a value without its check.</summary>
    public static void SetString(string key, string value)
    {
        PlayerPrefs.SetString(key, value);
        SaveEncryption(key, "string", value);
        PlayerPrefs.Save();
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue)
    {
        var value = PlayerPrefs.GetInt(key, 0);
        return CheckEncryption(key, "int", IntText(value)) ? value : defaultValue;
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue)
    {
        var value = PlayerPrefs.GetFloat(key, 0f);
        return CheckEncryption(key, "float", FloatCheckText(value)) ? value : defaultValue;
    }

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue)
    {
        var value = PlayerPrefs.GetString(key, "");
        return CheckEncryption(key, "string", value) ? value : defaultValue;
    }

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public static void DeleteKey(string key)
    {
        PlayerPrefs.DeleteKey(key);
        PlayerPrefs.DeleteKey(key + CheckSuffix);
        PlayerPrefs.DeleteKey(key + UsedKeySuffix);
    }

    /// <summary>The text a float is checked by: the float floor(v × 1000), so 1.5 checks as "1500".</summary>
    public static string FloatCheckText(float value) =>
        ((float)Math.Floor(value * 1000f)).ToString(CultureInfo.InvariantCulture);

    private static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Check(string type, int keyIndex, string value)
    {
        var installed = Installed;
        return Md5(type + "_" + installed.privateKey + "_" + installed.words[keyIndex] + "_" + value);
    }

    /// <summary>
    /// The words of one host, installed whole: hosts run side by side, and one host's words must never be seen
    /// half-installed by another.
    /// </summary>
    private sealed class InstalledKeys(string[] words, string privateKey)
    {
        public InstalledKeys()
            : this([], "")
        {
        }

        public readonly string[] words = words;
        public readonly string privateKey = privateKey;
    }
}
