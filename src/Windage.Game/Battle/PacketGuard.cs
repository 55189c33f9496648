using Windage.Game.Battle.Packets;

namespace Windage.Game.Battle;

/// <summary>
/// How much a rival may send: aim packets at the four a second an honest sender keeps to, every packet within a
/// generous overall rate, each with slack for packets that arrive bunched after a network hiccup; and how many
/// unusable packets a rival may send before it is disconnected. Time is passed in, in seconds.
/// </summary>
public sealed class PacketGuard
{
    /// <summary>A sender aims at most every 0.25 s.</summary>
    public const float MoveAimPerSecond = 4f;

    /// <summary>Aim packets a hiccup may bunch together on top of the rate.</summary>
    public const float MoveAimSlack = 4f;

    /// <summary>A turn sends a handful of packets besides its aim; this is far above any honest pace.</summary>
    public const float PacketsPerSecond = 20f;

    public const float PacketSlack = 20f;

    /// <summary>Unusable packets in one connection after which the rival is taken to be hostile and is disconnected.</summary>
    public const int StrikesToDisconnect = 8;

    private readonly Bucket aims = new(MoveAimPerSecond, MoveAimSlack);
    private readonly Bucket all = new(PacketsPerSecond, PacketSlack);

    public int Strikes { get; private set; }

    /// <summary>Whether a packet of this kind arriving at <paramref name="now"/> is within the rates; the problem when not.</summary>
    public string? Admit(PacketHeader header, float now)
    {
        if (!all.Take(now))
            return $"more than {PacketsPerSecond:0} packets a second";
        if (header == PacketHeader.MoveAim && !aims.Take(now))
            return $"more than {MoveAimPerSecond:0} aim packets a second";
        return null;
    }

    /// <summary>Counts an unusable packet; true once the rival has sent too many.</summary>
    public bool Strike() => ++Strikes >= StrikesToDisconnect;

    public void Reset()
    {
        Strikes = 0;
        aims.Reset();
        all.Reset();
    }

    /// <summary>A token bucket: full at the start, one token per packet, refilled at the rate.</summary>
    private sealed class Bucket
    {
        private readonly float perSecond;
        private readonly float capacity;
        private float tokens;
        private float? last;

        public Bucket(float perSecond, float capacity)
        {
            this.perSecond = perSecond;
            this.capacity = capacity;
            tokens = capacity;
        }

        public bool Take(float now)
        {
            if (last is { } before)
                tokens = Math.Min(capacity, tokens + Math.Max(0f, now - before) * perSecond);
            last = now;
            if (tokens < 1f)
                return false;
            tokens -= 1f;
            return true;
        }

        public void Reset()
        {
            tokens = capacity;
            last = null;
        }
    }
}
