/*
 * Checks how CountryCodeDatabase reads the country list and answers flag look-ups. Each test
 * places a fixture at Data/iso3166-1.json through FixtureHost, calls Initialize, and then queries
 * the static database. Initialize reports failure by returning false and logging one error line,
 * while a look-up that finds nothing answers "none" instead of failing.
 */
using Windage.Game.Data;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Data;

public sealed class CountryCodeDatabaseTests
{
    [Theory]
    [InlineData("valid", "UN", "flag_un")] // the first of two rows with the code
    [InlineData("valid", "KR", "flag_kr")]
    [InlineData("valid", "kr", "none")] // codes match exactly
    [InlineData("valid", "", "none")]
    [InlineData("without-un", "UN", "none")]
    public void A_flag_is_found_by_its_two_letter_code(string fixture, string code, string flag)
    {
        using var game = new FixtureHost(("Data/iso3166-1.json", $"countries/{fixture}.json"));

        // The look-up reads what Initialize stored, so the load must succeed before a result of
        // "none" says anything about the code asked for.
        Assert.True(CountryCodeDatabase.Initialize());

        Assert.Equal(flag, CountryCodeDatabase.GetNationalFlagName(code));
    }

    [Fact]
    public void Rows_keep_file_order_and_all_four_members()
    {
        using var game = new FixtureHost(("Data/iso3166-1.json", "countries/valid.json"));
        Assert.True(CountryCodeDatabase.Initialize());

        var rows = CountryCodeDatabase.countryCodeDatas;
        // Loading keeps both UN rows. Duplicates are a matter for ContentValidator, which reports
        // them, and not for the loader.
        Assert.Equal(["KR", "UN", "UN"], rows.Select(r => r.a2Code));
        var korea = CountryCodeDatabase.GetCountryCodeData("KR");
        // The null-conditional reads turn a missing row into a tuple of nulls, so the test fails
        // with a readable comparison and not with an exception.
        Assert.Equal((410, "Korea, Republic of", "flag_kr"), (korea?.nCode, korea?.name, korea?.spriteName));
    }

    [Theory]
    [InlineData("code-as-text", "country file: countryCode[1].nCode: expected an integer, found a string")]
    [InlineData("missing-flag", "country file: countryCode[0].spriteName: missing key")]
    public void A_damaged_file_fails_Initialize_with_one_line(string fixture, string expectedLine)
    {
        using var game = new FixtureHost(("Data/iso3166-1.json", $"countries/{fixture}.json"));
        game.ExpectErrors();

        Assert.False(CountryCodeDatabase.Initialize());

        // Comparing the whole list proves that the load stops at one line and logs no follow-up
        // errors.
        Assert.Equal([expectedLine], game.Errors);
    }

    [Fact]
    public void Without_a_country_file_Initialize_fails_and_every_flag_is_none()
    {
        using var game = new FixtureHost();
        game.ExpectErrors();

        Assert.False(CountryCodeDatabase.Initialize());

        Assert.Equal(["Resource not found: 'Data/iso3166-1' (TextAsset)"], game.Errors);
        // Look-ups stay usable after a failed load and give the same "none" as an unknown code.
        Assert.Equal("none", CountryCodeDatabase.GetNationalFlagName("UN"));
    }
}
