namespace Windage.Game.Content;

/// <summary>A rifle's stock: a plain wooden one, one with a hole for the thumb, open bars, or a metal chassis.</summary>
public enum StockKind { Classic, Thumbhole, Skeleton, Chassis }
