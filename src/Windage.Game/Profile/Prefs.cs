using Windage.Engine;

namespace Windage.Game.Profile;

/// <summary>The typed settings the rest of the game uses, stored under the names of <see cref="PrefsKeys"/> values.</summary>
public static class Prefs
{
    private const string TrueText = "True";
    private const string FalseText = "False";

    private static readonly string[] KeyNames = BuildKeyNames();

    /// <summary>
    /// Installs the secret words on the first call on a host; later calls on it do nothing. Saves that start to
    /// fail from here on are shown to the player.
    /// </summary>
    public static void Initialize()
    {
        _ = EngineRuntime.Current.Service<SaveFailureNotice>();
        if (EncryptedPlayerPrefs.HasKeys)
            return;
        var material = StorageKeyMaterial.LoadShipped();
        if (material is not null)
            EncryptedPlayerPrefs.SetKeys(material.SecretWords.ToArray(), material.PrivateKey);
    }

    public static int GetInt(PrefsKeys key, int defaultValue) => EncryptedPlayerPrefs.GetInt(Ready(key), defaultValue);

    public static void SetInt(PrefsKeys key, int value) => EncryptedPlayerPrefs.SetInt(Ready(key), value);

    public static string GetString(PrefsKeys key, string defaultValue) => EncryptedPlayerPrefs.GetString(Ready(key), defaultValue);

    public static void SetString(PrefsKeys key, string value) => EncryptedPlayerPrefs.SetString(Ready(key), value);

    public static float GetFloat(PrefsKeys key, float defaultValue) => EncryptedPlayerPrefs.GetFloat(Ready(key), defaultValue);

    public static void SetFloat(PrefsKeys key, float value) => EncryptedPlayerPrefs.SetFloat(Ready(key), value);

    /// <summary>A boolean read for the first time, or one whose check fails, is stored with the default and returns it.</summary>
    public static bool GetBoolean(PrefsKeys key, bool defaultValue)
    {
        var text = EncryptedPlayerPrefs.GetString(Ready(key));
        if (text.Length == 0)
        {
            SetBoolean(key, defaultValue);
            return defaultValue;
        }
        return string.Equals(text, TrueText, StringComparison.OrdinalIgnoreCase);
    }

    public static void SetBoolean(PrefsKeys key, bool value) =>
        EncryptedPlayerPrefs.SetString(Ready(key), value ? TrueText : FalseText);

    public static void Delete(PrefsKeys key) => EncryptedPlayerPrefs.DeleteKey(Ready(key));

    /// <summary>
    /// The key name, with the secret words installed first: the language is read when the game manager is
    /// created, before the intro scene initialises the settings, and an uninstalled check would silently
    /// reset it to English on every start.
    /// </summary>
    private static string Ready(PrefsKeys key)
    {
        Initialize();
        return Name(key);
    }

    /// <summary>The stored key name of a value: its enum name, cached so reads do not allocate.</summary>
    public static string Name(PrefsKeys key)
    {
        var index = (int)key;
        return index >= 0 && index < KeyNames.Length && KeyNames[index] is { } name ? name : key.ToString();
    }

    private static string[] BuildKeyNames()
    {
        var names = new string[(int)PrefsKeys.Size + 1];
        foreach (var value in Enum.GetValues<PrefsKeys>())
            names[(int)value] = value.ToString();
        return names;
    }
}
