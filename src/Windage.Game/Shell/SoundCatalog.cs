using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Shell;

/// <summary>Every sound the game plays by name, and a check that each one has a file.</summary>
public static class SoundCatalog
{
    /// <summary>Effect names played from code (the rifles' shot sounds come from the data file).</summary>
    public static readonly IReadOnlyList<string> EffectNames = BuildEffectNames();

    /// <summary>Hit sounds a stage layout may give its targets, one per surface.</summary>
    public static readonly IReadOnlyList<string> ImpactNames =
        ["std_target_default", "std_impact_wood", "std_impact_metal", "std_impact_brick", "std_impact_dirt"];

    /// <summary>
    /// The resource paths of sounds that have no file: every effect of <see cref="EffectNames"/>, every impact,
    /// both music tracks and, when a data file is given, every rifle's shot sound.
    /// </summary>
    public static IReadOnlyList<string> FindMissing(GameDataBase? data = null)
    {
        var registry = EngineRuntime.Current.Service<ResourceRegistry>();
        var missing = new List<string>();
        void Need(string folder, string name)
        {
            var path = folder + "/" + name;
            if (name != SoundManager.NoSound && registry.FindFile(path, AudioClipReader.Extensions) is null && !missing.Contains(path))
                missing.Add(path);
        }

        foreach (var name in EffectNames)
            Need(Core.ResourcePath.SFXDataPath, name);
        foreach (var name in ImpactNames)
            Need(Core.ResourcePath.SFXDataPath, name);
        foreach (var track in Enum.GetValues<BGMSound>())
        {
            if (track != BGMSound._Size)
                Need(Core.ResourcePath.BGMDataPath, track.ToString());
        }
        if (data is not null)
        {
            foreach (var rifle in data.rifleDatase.Values)
                Need(Core.ResourcePath.SFXDataPath, rifle.shotSoundName);
        }
        return missing;
    }

    private static string[] BuildEffectNames()
    {
        var names = new List<string>
        {
            // in-game flow, scoring and results
            "std_ingame_stagestart", "std_ingame_timecount", "ingame_heartbeat", "std_ingame_windbreak",
            "std_ingame_ui_impact", "std_ingame_pvpresult", "std_ingame_goldmedal", "std_medal", "std_levelup",
            "std_clearstage", "std_failstage", "std_headshot",
            // shooting and the bullet
            "gun_m4a1_clipin", "std_shotready", "std_ingame_flybullet", "std_ingame_Lastflybullet", "std_target_default",
            // shop selection
            "std_use_rifle", "std_use_bullet", "std_use_scope", "std_use_arm",
            // interface
            "sys_button", "sys_back_button", "sys_coin", "sys_gageprogress", "sys_find_rival",
            // voices
            "voice_missshot", "voice_headshot", "voice_bonus", "voice_man_breath",
        };
        for (var value = 1; value <= 9; value++)
            names.Add("voice_" + value);
        for (var streak = 0; streak <= 5; streak++)
            names.Add("voice_high_" + streak);
        return names.ToArray();
    }
}
