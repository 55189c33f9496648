using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Windage.Engine;

namespace Windage.Game.Profile;

/// <summary>What reading a protected value found: nothing, a value that passed its check, or a damaged value.</summary>
public enum SecureReadStatus
{
    Absent,
    Valid,
    Damaged,
}

/// <summary>
/// Stored settings whose key names are hidden and whose values are enciphered with a check appended, so the profile
/// cannot be edited by hand. The key material is derived once per host, from that host's assets, on first use.
/// </summary>
public static class SecurityPlayerPrefs
{
    public const int keySize = 256;
    public const int blockSize = 128;
    public const int _hashLen = 32;

    private const int DerivationIterations = 1000;
    private const int KeyNameSaltBytes = 16;

    /// <summary>Base64 of the first 16 derived bytes of password A; appended to every key before it is hashed.</summary>
    public static string _saltForKey => Keys?.SaltForKey ?? "";

    /// <summary>MD5 of the UTF-8 bytes, as 32 lowercase hexadecimal digits.</summary>
    public static string MakeHash(string s)
    {
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(Encoding.UTF8.GetBytes(s), digest);
        return Convert.ToHexStringLower(digest);
    }

    public static byte[] Encrypt(byte[] plain)
    {
        var keys = Keys;
        return keys is null ? [] : keys.Cipher.EncryptCbc(plain, keys.IV, PaddingMode.PKCS7);
    }

    /// <summary>Deciphers; throws CryptographicException when the bytes are not a value of ours.</summary>
    public static byte[] Decrypt(byte[] cipherBytes)
    {
        var keys = Keys ?? throw new CryptographicException("Storage keys are unavailable.");
        return keys.Cipher.DecryptCbc(cipherBytes, keys.IV, PaddingMode.PKCS7);
    }

    public static string Encrypt(string plain) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(plain)));

    /// <summary>Throws FormatException or CryptographicException for text that is not one of our values.</summary>
    public static string Decrypt(string cipherText) => Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(cipherText)));

    public static void SetSecurityValue(string key, string value)
    {
        if (Keys is null)
        {
            Log.Error($"Protected value '{key}' was not stored: storage keys are unavailable.");
            return;
        }
        PlayerPrefs.SetString(StoredName(key), Encrypt(value + MakeHash(value)));
        PlayerPrefs.Save();
    }

    public static void SetString(string key, string value) => SetSecurityValue(key, value);

    /// <summary>The value under key, or "" when it is absent or fails its check.</summary>
    public static string GetSecurityValue(string key)
    {
        ReadSecurityValue(key, out var value);
        return value;
    }

    /// <summary>
    /// Reads the value under key and says what was found. A value that cannot be decoded or deciphered counts as
    /// damaged, exactly like one whose check fails.
    /// </summary>
    public static SecureReadStatus ReadSecurityValue(string key, out string value) =>
        ReadSecurityValue(key, out value, out _);

    /// <summary>As <see cref="ReadSecurityValue(string, out string)"/>, also handing back the stored text as found.</summary>
    public static SecureReadStatus ReadSecurityValue(string key, out string value, out string storedText)
    {
        value = "";
        storedText = "";
        if (Keys is null)
            return SecureReadStatus.Absent;
        storedText = PlayerPrefs.GetString(StoredName(key), "");
        if (string.IsNullOrEmpty(storedText))
            return SecureReadStatus.Absent;
        string plain;
        try
        {
            plain = Decrypt(storedText);
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            return SecureReadStatus.Damaged;
        }
        if (plain.Length < _hashLen)
            return SecureReadStatus.Damaged;
        var payload = plain[..^_hashLen];
        if (!string.Equals(MakeHash(payload), plain[^_hashLen..], StringComparison.Ordinal))
            return SecureReadStatus.Damaged;
        value = payload;
        return SecureReadStatus.Valid;
    }

    public static string GetString(string key, string defaultValue)
    {
        var value = GetSecurityValue(key);
        return value.Length == 0 ? defaultValue : value;
    }

    public static void SetInt(string key, int value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetLong(string key, long value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetSecurityValue(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static int GetInt(string key, int defaultValue) =>
        int.TryParse(GetSecurityValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static long GetLong(string key, long defaultValue) =>
        long.TryParse(GetSecurityValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue) =>
        float.TryParse(GetSecurityValue(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static void DeleteKey(string key)
    {
        if (Keys is not null)
            PlayerPrefs.DeleteKey(StoredName(key));
    }

    public static void DeleteAll() => PlayerPrefs.DeleteAll();

    public static void Save() => PlayerPrefs.Save();

    /// <summary>The name a key is stored under: the hash of the key and the key-name salt.</summary>
    public static string StoredName(string key) => MakeHash(key + _saltForKey);

    private static DerivedKeys? Keys => EngineRuntime.Current.Service<HostKeys>().Keys;

    /// <summary>
    /// The keys of one host: hosts side by side may ship different key files (or none), and one that failed must
    /// not leave another without keys.
    /// </summary>
    private sealed class HostKeys : IDisposable
    {
        private DerivedKeys? derived;
        private bool derivationFailed;

        public DerivedKeys? Keys
        {
            get
            {
                if (derived is null && !derivationFailed)
                {
                    var material = StorageKeyMaterial.LoadShipped();
                    if (material is null)
                        derivationFailed = true;
                    else
                        derived = DerivedKeys.From(material);
                }
                return derived;
            }
        }

        public void Dispose() => derived?.Dispose();
    }

    private sealed class DerivedKeys : IDisposable
    {
        private readonly byte[] key;

        // Each host runs on one thread, so the cipher object of its keys is never used by two threads at once.
        private Aes? cipher;

        private DerivedKeys(string saltForKey, byte[] key, byte[] iv)
        {
            SaltForKey = saltForKey;
            this.key = key;
            IV = iv;
        }

        public string SaltForKey { get; }

        public byte[] IV { get; }

        public Aes Cipher
        {
            get
            {
                if (cipher is null)
                {
                    cipher = Aes.Create();
                    cipher.KeySize = keySize;
                    cipher.BlockSize = blockSize;
                    cipher.Key = key;
                }
                return cipher;
            }
        }

        public static DerivedKeys From(StorageKeyMaterial material)
        {
            var nameSalt = Rfc2898DeriveBytes.Pbkdf2(
                material.KeyNamePassword, material.Salt, DerivationIterations, HashAlgorithmName.SHA1, KeyNameSaltBytes);
            var keyAndIv = Rfc2898DeriveBytes.Pbkdf2(
                material.CipherPassword, material.Salt, DerivationIterations, HashAlgorithmName.SHA1, keySize / 8 + blockSize / 8);
            return new DerivedKeys(Convert.ToBase64String(nameSalt), keyAndIv[..(keySize / 8)], keyAndIv[(keySize / 8)..]);
        }

        public void Dispose() => cipher?.Dispose();
    }
}
