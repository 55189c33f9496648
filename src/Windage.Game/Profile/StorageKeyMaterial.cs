using System.Text.Json;
using Windage.Engine;

namespace Windage.Game.Profile;

/// <summary>
/// The key material of the protected stores: two passwords, the shared salt, the private key of the integrity
/// checks and the five secret words. It ships as a settings file so no secret sits in the code.
/// </summary>
public sealed class StorageKeyMaterial
{
    /// <summary>Resource-relative location of the settings file under the assets folder.</summary>
    public const string RelativePath = "Config/storage-keys.json";

    private const int PasswordLength = 32;
    private const int SaltLength = 8;
    private const int PrivateKeyLength = 27;
    private const int SecretWordCount = 5;

    private StorageKeyMaterial(string keyNamePassword, string cipherPassword, byte[] salt, string privateKey, string[] secretWords)
    {
        KeyNamePassword = keyNamePassword;
        CipherPassword = cipherPassword;
        Salt = salt;
        PrivateKey = privateKey;
        SecretWords = secretWords;
    }

    /// <summary>Derives the salt that hides stored key names.</summary>
    public string KeyNamePassword { get; }

    /// <summary>Derives the cipher key and initialisation vector.</summary>
    public string CipherPassword { get; }

    public byte[] Salt { get; }

    /// <summary>Mixed into every integrity check of the plain settings.</summary>
    public string PrivateKey { get; }

    public IReadOnlyList<string> SecretWords { get; }

    /// <summary>Reads the settings file under the given assets folder; none (with an error line) when it is missing or malformed.</summary>
    public static StorageKeyMaterial? Load(string assetsRoot)
    {
        var path = Path.Combine(assetsRoot, RelativePath);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var error = TryParse(document.RootElement, out var material);
            if (error is null)
                return material;
            ReportError($"Storage keys in '{path}' are invalid: {error}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            ReportError($"Storage keys could not be read from '{path}': {ex.Message}");
        }
        return null;
    }

    /// <summary>The settings file of the running host's assets folder (or the default one outside a host).</summary>
    public static StorageKeyMaterial? LoadShipped() =>
        Load(EngineRuntime.HasCurrent ? EngineRuntime.Current.Options.AssetsRoot : Paths.DefaultAssetsRoot());

    private static string? TryParse(JsonElement root, out StorageKeyMaterial? material)
    {
        material = null;
        if (root.ValueKind != JsonValueKind.Object)
            return "the root is not an object";
        var keyName = ReadString(root, "keyNamePassword");
        var cipher = ReadString(root, "cipherPassword");
        var saltText = ReadString(root, "salt");
        var privateKey = ReadString(root, "privateKey");
        if (!IsLowerHex(keyName, PasswordLength))
            return $"keyNamePassword must be {PasswordLength} lowercase hexadecimal characters";
        if (!IsLowerHex(cipher, PasswordLength))
            return $"cipherPassword must be {PasswordLength} lowercase hexadecimal characters";
        if (!IsLowerHex(saltText, SaltLength * 2))
            return $"salt must be {SaltLength} bytes written as {SaltLength * 2} lowercase hexadecimal characters";
        if (privateKey is null || privateKey.Length != PrivateKeyLength || !privateKey.All(c => c > ' ' && c < 127))
            return $"privateKey must be {PrivateKeyLength} printable characters";
        if (!root.TryGetProperty("secretWords", out var wordsElement) || wordsElement.ValueKind != JsonValueKind.Array)
            return "secretWords must be an array";
        var words = new List<string>();
        foreach (var word in wordsElement.EnumerateArray())
        {
            var text = word.ValueKind == JsonValueKind.String ? word.GetString() : null;
            if (string.IsNullOrEmpty(text) || !text.All(char.IsAsciiLetterLower))
                return "every secret word must be a short lowercase word";
            words.Add(text);
        }
        if (words.Count != SecretWordCount)
            return $"secretWords must hold {SecretWordCount} words";
        material = new StorageKeyMaterial(keyName!, cipher!, Convert.FromHexString(saltText!), privateKey, words.ToArray());
        return null;
    }

    private static string? ReadString(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static bool IsLowerHex(string? text, int length) =>
        text is not null && text.Length == length && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    private static void ReportError(string message)
    {
        if (EngineRuntime.HasCurrent)
            Log.Error(message);
        else
            Console.Error.WriteLine(message);
    }
}
