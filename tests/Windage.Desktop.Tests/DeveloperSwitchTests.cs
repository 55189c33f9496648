using Windage.Desktop;

namespace Windage.Desktop.Tests;

/// <summary>The development switch that offers the settings' profile-changing buttons is off unless asked for.</summary>
public sealed class DeveloperSwitchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true, "--dev")]
    public void Developer_buttons_are_offered_only_with_the_switch(bool expected, params string[] args)
    {
        var line = new GameCommandLine();
        LaunchOptions? read = null;
        var root = line.Build(parse =>
        {
            read = line.ReadOptions(parse);
            return 0;
        });
        Assert.Equal(0, root.Parse(args).Invoke());
        Assert.Equal(expected, read!.Developer);
    }
}
