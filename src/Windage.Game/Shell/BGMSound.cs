namespace Windage.Game.Shell;

/// <summary>The music tracks; a track is the resource "Sound/BGM/" + the value's name.</summary>
public enum BGMSound
{
    bgm_lobby = 0,
    bgm_battle = 1,
    _Size = 2,
}
