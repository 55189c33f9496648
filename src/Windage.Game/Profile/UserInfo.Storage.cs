using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Profile;

/// <summary>Saving and loading the main profile through the protected store.</summary>
public sealed partial class UserInfo
{
    public const string StorageKey = "Userinfo";

    // One writer per host keeps its buffer between saves.
    private static UserInfoRecordWriter RecordWriter => EngineRuntime.Current.Service<UserInfoRecordWriter>();

    /// <summary>Writes the main profile: record, Base64, then the protected store, which flushes at once.</summary>
    public void SaveData()
    {
        var main = Common.mainUserInfo;
        if (main is null)
        {
            Log.Error("Save skipped. (userinfo): there is no main profile.");
            return;
        }
        SecurityPlayerPrefs.SetString(StorageKey, Convert.ToBase64String(RecordWriter.Write(main)));
        Log.Info("Save complete. (userinfo)");
    }

    /// <summary>
    /// Reads the stored profile into <see cref="Common.mainUserInfo"/>. Nothing stored gives a new profile; a stored
    /// value that fails its check or does not decode is first copied aside, then replaced by a new profile. The
    /// achievements are then brought up to the profile read.
    /// </summary>
    public void LoadData()
    {
        var status = SecurityPlayerPrefs.ReadSecurityValue(StorageKey, out var text, out var storedText);
        UserInfo? loaded = null;
        if (status == SecureReadStatus.Valid)
        {
            loaded = Decode(text, out var problem);
            if (loaded is null)
                KeepDamagedCopy(storedText, problem);
        }
        else if (status == SecureReadStatus.Damaged)
        {
            KeepDamagedCopy(storedText, "it fails its check");
        }

        if (loaded is null)
        {
            Common.mainUserInfo = this;
            Init();
        }
        else
        {
            Common.mainUserInfo = loaded;
            var changed = loaded.ExtendMedals(GameDataBase.GetInstance().stageDatase.Count);
            changed |= loaded.MoveOldTrophyTotal();
            if (changed)
                loaded.SaveData();
        }
        // Achievements the stored profile already reached were earned before their dates were kept.
        SocialManager.Instance.CatchUp();
        Log.Info("Load complete. (userinfo)");
    }

    /// <summary>The profile a stored text holds, or none with the reason.</summary>
    public static UserInfo? Decode(string text, out string problem)
    {
        byte[] record;
        try
        {
            record = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            problem = "the record is not Base64 text";
            return null;
        }
        return UserInfoRecordReader.TryRead(record, out problem);
    }

    /// <summary>Stored text of this profile, exactly as a save would store it before encryption.</summary>
    public static string Encode(UserInfo info) => Convert.ToBase64String(RecordWriter.Write(info));

    /// <summary>Grows the medal array to one entry per stage row, new entries without a medal; true when it grew.</summary>
    internal bool ExtendMedals(int stageRows)
    {
        if (currentMedalTypes.Length >= stageRows)
            return false;
        var extended = new MedalType[stageRows];
        Array.Fill(extended, MedalType.Size);
        currentMedalTypes.CopyTo(extended, 0);
        currentMedalTypes = extended;
        return true;
    }

    // A damaged profile is the player's progress: keep the stored text so it can be recovered by hand.
    private static void KeepDamagedCopy(string storedText, string problem)
    {
        var folder = EngineRuntime.Current.Options.DataFolder;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{StorageKey}.damaged-{stamp}");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{StorageKey}.damaged-{stamp}-{n}");
        try
        {
            AtomicFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(storedText));
            Log.Error($"Stored profile is damaged ({problem}); kept a copy in {path} and started a new profile.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Stored profile is damaged ({problem}) and no copy could be kept at {path} ({ex.Message}); started a new profile.");
        }
    }
}
