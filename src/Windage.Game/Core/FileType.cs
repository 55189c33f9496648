namespace Windage.Game.Core;

/// <summary>The kind of file a caller expects from <see cref="Common.ResourceLoad{T}"/>; it does not change the result.</summary>
public enum FileType
{
    none = 0,
    sos = 1,
    wav = 2,
    prefab = 3,
    png = 4,
    mat = 5,
    json = 6,
    mp3 = 7,
    jpg = 8,
    txt = 9,
}
