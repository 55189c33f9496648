namespace Windage.Game.Content;

/// <summary>A rifle's magazine: inside the stock (nothing shows), a short box or a long one.</summary>
public enum MagazineKind { Internal, Short, Long }
