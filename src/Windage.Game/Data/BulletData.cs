namespace Windage.Game.Data;

public sealed class BulletData : ItemData
{
    /// <summary>Fraction of the wind removed from the bullet's drift.</summary>
    public float decreaseWind;

    /// <summary>Bullet-speed bonus.</summary>
    public float power;

    /// <summary>Rounds received on purchase.</summary>
    public int count;
}
