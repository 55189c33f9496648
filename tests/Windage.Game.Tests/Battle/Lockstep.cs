using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// Several hosts, each played by a bot of its own, stepped in strict turn: every bot runs its blocking loop on a
/// thread of its own, and a frame of one host is always followed by a frame of the next, so exactly one host runs at
/// any moment (the hosts and the loopback network between them are never touched by two threads at once). A host
/// whose bot has finished keeps stepping until every bot has.
/// </summary>
public sealed class Lockstep
{
    /// <summary>Only a fault that leaves a thread without its turn reaches this; a battle never waits on it.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly HeadlessHost[] hosts;
    private readonly SemaphoreSlim[] turns;
    private readonly bool[] finished;
    private Exception? fault;

    public Lockstep(params HeadlessHost[] hosts)
    {
        this.hosts = hosts;
        turns = hosts.Select((_, i) => new SemaphoreSlim(i == 0 ? 1 : 0)).ToArray();
        finished = new bool[hosts.Length];
    }

    /// <summary>Runs each host's bot (given its pointer) until all have returned; rethrows the first fault.</summary>
    public void Run(params Action<IPointerDriver>[] bots)
    {
        var threads = bots.Select((bot, i) => new Thread(() => Play(i, bot)) { IsBackground = true }).ToArray();
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            Assert.True(thread.Join(HangGuard), "a bot's thread never finished");
        if (fault is not null)
            throw new InvalidOperationException("A bot failed.", fault);
    }

    private void Play(int me, Action<IPointerDriver> bot)
    {
        var driver = new Turn(this, me);
        try
        {
            Take(me);
            using (hosts[me].Runtime.Enter())
            {
                bot(driver);
                finished[me] = true;
                while (!finished.All(f => f) && fault is null)
                    driver.Step();
            }
        }
        catch (Exception ex)
        {
            fault ??= ex;
        }
        finished[me] = true;
        turns[(me + 1) % turns.Length].Release();
    }

    private void Take(int me)
    {
        if (!turns[me].Wait(HangGuard))
            throw new TimeoutException($"Host {me} never got its turn.");
    }

    /// <summary>A frame of this host, then the others' turns.</summary>
    private void Pass(int me, Action frame)
    {
        frame();
        if (finished.Where((_, i) => i != me).All(f => f))
            return;
        turns[(me + 1) % turns.Length].Release();
        Take(me);
    }

    private sealed class Turn(Lockstep lockstep, int me) : IPointerDriver
    {
        private HeadlessHost Host => lockstep.hosts[me];

        public void Press(Vector2 screenPoint) => lockstep.Pass(me, () => Host.Press(screenPoint));

        public void MovePointer(Vector2 screenPoint) => Host.MovePointer(screenPoint);

        public void MoveMouse(Vector2 delta) => Host.Runtime.Input.AddPointerMotion(delta);

        public void Release() => lockstep.Pass(me, Host.Release);

        public void Step() => lockstep.Pass(me, Host.Step);

        public bool IsStopped => false;
    }
}
