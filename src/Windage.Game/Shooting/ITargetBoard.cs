namespace Windage.Game.Shooting;

/// <summary>A target a bullet damages: told the points the shot scored, and how large its holes are drawn.</summary>
public interface ITargetBoard
{
    float bulletHoleScale { get; }

    void DamagedTarget(int point);
}
