namespace Windage.Game.Content;

/// <summary>What ends a rifle's barrel: its bare crown, a brake, a large ported brake or a suppressor.</summary>
public enum MuzzleKind { Crown, Brake, HeavyBrake, Suppressor }
