/*
 * Starts the program with an empty display name and checks that it ends with its own exit code and
 * message, using a temporary data folder that is deleted even if a check fails.
 */
using Windage.Desktop;

namespace Windage.Desktop.Tests;

public sealed class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_instead_of_crashing()
    {
        var folder = Directory.CreateTempSubdirectory("windage-nodisplay-");
        try
        {
            var run = GameProcess.Run("", "--frames", "1", "--data-dir", folder.FullName);
            Assert.Equal(DesktopGame.NoWindowExitCode, run.ExitCode);
            // The streams are joined because the test does not care which one carries the message.
            Assert.Contains("windage: no window could be opened", run.Output + run.Error);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
