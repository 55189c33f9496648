using Windage.Game.InGame;

namespace Windage.Desktop;

/// <summary>
/// Prints how a directly started game ended, once, on the console: with no result screen to show it, the line is
/// how the player learns the outcome. Checked after each frame; the controller is looked up until found.
/// </summary>
internal sealed class GameEndLine(TextWriter console)
{
    private InGameManager? flow;
    private bool printed;

    public void AfterFrame()
    {
        if (printed)
            return;
        flow ??= InGameManager.Find();
        if (flow is null || flow.lastEndReport.Length == 0)
            return;
        console.WriteLine("windage: " + flow.lastEndReport);
        printed = true;
    }
}
