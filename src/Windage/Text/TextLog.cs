using Windage.Engine;

namespace Windage.Text;

/// <summary>Text errors go to the running host's log; tools that run without a host (font checks) still see them.</summary>
internal static class TextLog
{
    public static void Error(string message)
    {
        if (EngineRuntime.HasCurrent)
            Log.Error(message);
        else
            Console.Error.WriteLine(message);
    }
}
