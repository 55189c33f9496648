namespace Windage.Engine;

internal enum StoredKind { Int, Float, String }

/// <summary>One value of the stored settings with the type it was stored as.</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? String);
