namespace Windage.Engine;

/// <summary>How the pointer aims while the rifle is up.</summary>
public enum PointerAimStyle
{
    /// <summary>Like a finger on a phone: the offset from where the press began sets how fast the view turns.</summary>
    Offset,

    /// <summary>Like looking through the scope: the view turns by the mouse's own movement.</summary>
    Motion,
}
