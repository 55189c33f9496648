namespace Windage.Game.Profile;

/// <summary>How a repair is paid; Size means it costs nothing.</summary>
public enum BuyType
{
    Gold = 0,
    Dia = 1,
    Size = 2,
}
