namespace Windage.Game.Data;

public sealed class ScopeData : ItemData
{
    /// <summary>Degrees taken off the scope's default field of view.</summary>
    public float zoom;
}
