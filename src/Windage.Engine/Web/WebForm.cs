namespace Windage.Engine;

/// <summary>Fields of a form POST, sent URL-encoded in the order they were added.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    public void AddField(string name, string? value) => fields.Add(new(name, value ?? ""));

    public void AddField(string name, int value) =>
        fields.Add(new(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
