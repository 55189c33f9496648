using System.Diagnostics;

namespace Windage.Desktop.Tests;

/// <summary>Runs the built program as a user would, on a given X display.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(string display, params string[] args)
    {
        using var running = Start(display, args);
        return running.Finish(Limit);
    }

    /// <summary>Starts the program without waiting for it, for runs that must overlap (two machines of a duel).</summary>
    public static Running Start(string display, params string[] args) => Start(display, null, args);

    /// <summary>
    /// Starts the program inside a network namespace when one is named, so it sees only that namespace's network,
    /// as a copy on a machine of its own would.
    /// </summary>
    public static Running InNamespace(string display, string networkNamespace, string[] args) => Start(display, networkNamespace, args);

    private static Running Start(string display, string? networkNamespace, string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Windage.dll");
        var start = new ProcessStartInfo(networkNamespace is null ? "dotnet" : "ip")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (networkNamespace is not null)
        {
            foreach (var argument in new[] { "netns", "exec", networkNamespace, "dotnet" })
                start.ArgumentList.Add(argument);
        }
        start.ArgumentList.Add(program);
        foreach (var argument in args)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        start.Environment["WAYLAND_DISPLAY"] = "";
        // Software GL with a fixed thread count, so runs behave alike on any machine.
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["LP_NUM_THREADS"] = "4";
        return new Running(Process.Start(start)!, args);
    }

    /// <summary>A started run of the program, its output read as it comes.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly string[] args;
        private readonly Task<string> output;
        private readonly Task<string> error;

        /// <summary>The running program, for what a test does to it from outside (a signal).</summary>
        public Process Process => process;

        internal Running(Process process, string[] args)
        {
            this.process = process;
            this.args = args;
            output = process.StandardOutput.ReadToEndAsync();
            error = process.StandardError.ReadToEndAsync();
        }

        /// <summary>Waits for the program to exit, killing it and failing when it runs past <paramref name="limit"/>.</summary>
        public Result Finish(TimeSpan limit)
        {
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The program did not finish within {limit.TotalSeconds} s: {string.Join(' ', args)}");
            }
            return new Result(process.ExitCode, output.Result, error.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }
}
