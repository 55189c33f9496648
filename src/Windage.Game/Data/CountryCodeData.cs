namespace Windage.Game.Data;

/// <summary>One country: numeric code, name, two-letter code and the name of its flag picture.</summary>
public sealed class CountryCodeData
{
    public int nCode;

    public string name = "";

    public string a2Code = "";

    public string spriteName = "";
}
