using Windage.Engine;

namespace Windage.Game.Core;

/// <summary>
/// Turns a value's name, as written in the data file or stored by the game, back into the value. Only exact names
/// count: digits, other casing or comma lists that the base library would accept are not names of a value.
/// </summary>
public static class EnumUtil<T> where T : struct, Enum
{
    private static readonly Dictionary<string, T> ValuesByName = Enum.GetValues<T>()
        .ToDictionary(value => Enum.GetName(value)!, StringComparer.Ordinal);

    /// <summary>The value named <paramref name="name"/>, or none after the error line when no value has that name.</summary>
    public static T? Parse(string? name) => TryParse(name, out var value) ? value : null;

    /// <summary>As <see cref="Parse"/>, for callers that branch on success.</summary>
    public static bool TryParse(string? name, out T value)
    {
        if (TryParseQuiet(name, out value))
            return true;
        Log.Error(NotFoundMessage(name));
        return false;
    }

    /// <summary>The look-up without the error line, for loaders that report the failure in a line of their own.</summary>
    internal static bool TryParseQuiet(string? name, out T value)
    {
        if (name is not null && ValuesByName.TryGetValue(name, out value))
            return true;
        value = default;
        return false;
    }

    internal static string NotFoundMessage(string? name) => "Not found Enum-Value : " + typeof(T).Name + name;
}
