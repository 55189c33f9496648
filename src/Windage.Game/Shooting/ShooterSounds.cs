using Windage.Game.Shell;

namespace Windage.Game.Shooting;

/// <summary>Sounds of the rifle and the bullet; a row without a sound (empty, or the data's "none") plays nothing.</summary>
internal static class ShooterSounds
{
    public static void Play(string? name)
    {
        if (!string.IsNullOrEmpty(name) && name != SoundManager.NoSound)
            SoundManager.Instance.PlaySFX(name);
    }
}
