using System.Globalization;
using LiteNetLib;
using Windage.Engine;

namespace Windage.Net;

/// <summary>
/// The network library's own words go to the game's log as one line each, not to the console with a stack trace.
/// They are notes, not warnings: the transport reports every outcome that matters to the player itself, and the
/// library's loudest words are expected ones (a port of the search range in use, handled by trying the next).
/// </summary>
internal sealed class LiteNetLogging : INetLogger
{
    private static readonly LiteNetLogging Shared = new();

    /// <summary>Sends the library's words to the log of whichever host is running; the library has one logger a process.</summary>
    public static void Install() => NetDebug.Logger = Shared;

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        var text = args.Length == 0 ? str : string.Format(CultureInfo.InvariantCulture, str, args);
        // A library exception text carries its stack; the first line says what happened.
        var firstLine = text.AsSpan();
        var end = firstLine.IndexOfAny('\r', '\n');
        if (end >= 0)
            firstLine = firstLine[..end];
        var line = $"Duel network library: {firstLine.Trim()}";
        if (EngineRuntime.HasCurrent)
            EngineRuntime.Current.Log.Write(LogLevel.Info, $"{line} ({level})");
        else
            Console.Error.WriteLine(line);
    }
}
