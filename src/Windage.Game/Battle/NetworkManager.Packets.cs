using System.Text;
using Windage.Engine;
using Windage.Game.Battle.Packets;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Battle;

public sealed partial class NetworkManager
{
    /// <summary>Where each kind of received packet goes; the handler is given the packet's JSON text.</summary>
    /// <remarks>Held per host rather than process-wide, so two hosts in one process keep handlers of their own.</remarks>
    private readonly Dictionary<PacketHeader, Action<string>> packetEventHandlers = new();

    /// <summary>Where encoded packets go (UTF-8): the transport's send once a room is opened on one.</summary>
    public Action<byte[]>? transmit;

    public IReadOnlyDictionary<PacketHeader, Action<string>> PacketEventHandlers => packetEventHandlers;

    /// <summary>Replaces the handler of one header.</summary>
    public void SetEventRecvFunction(PacketHeader header, Action<string> handler)
    {
        if (header is < PacketHeader.StartPacket or >= PacketHeader.Size)
        {
            Log.Error($"No battle packet has the header {(int)header}; its handler is not kept.");
            return;
        }
        packetEventHandlers[header] = handler;
    }

    /// <summary>
    /// Sends a packet to the rival: nothing without a connection or against the built-in opponent, and a send while
    /// no room is held leaves the room.
    /// </summary>
    public void SendPacket(JsonPacketBase packet)
    {
        if (!isConnected || IsOpponentBattle)
            return;
        if (!isFindingMatch)
        {
            LeaveRoom();
            return;
        }
        transmit?.Invoke(PacketCodec.Encode(packet));
    }

    public void SendLoadingCompelte()
    {
        if (isConnected && !IsOpponentBattle)
            SendPacket(new Packet_LoadingCompelte());
    }

    public void OnRecvLoadingComplete(string json)
    {
        if (isConnected && !IsOpponentBattle)
            isRivalLoadingComplete = true;
    }

    /// <summary>Once until the next reset: the local country, with no number.</summary>
    public void SendFirstCountryCode()
    {
        if (isSendCountryCode)
            return;
        isSendCountryCode = true;
        SendPacket(new FirstStartCheck_Packet { checkNo = 0, countryCode = LocalCountryCode() });
    }

    /// <summary>
    /// Draws the first-shooter number, 1 to 999. Not from the host's seeded random: two machines started alike would
    /// draw the same numbers, tie and draw again for ever. Tests hand in their own draws.
    /// </summary>
    public Func<int> drawStartNumber = () => System.Security.Cryptography.RandomNumberGenerator.GetInt32(1, 1000);

    /// <summary>A number from 1 to 999 for deciding who shoots first, with the local country.</summary>
    public void SendFirstStartCheckNumber()
    {
        myPlayerNo_GK = drawStartNumber();
        SendPacket(new FirstStartCheck_Packet { checkNo = myPlayerNo_GK, countryCode = LocalCountryCode() });
        isFirstStartNumberSend_GK = true;
    }

    /// <summary>
    /// A packet as the transport received it. Only a packet that reads whole against the schema and the game's
    /// content reaches its handler; any other is dropped with one line naming its header and the problem, and
    /// changes nothing.
    /// </summary>
    public void ReceivePacket(ReadOnlySpan<byte> utf8)
    {
        if (!PacketCodec.TryDecode(utf8, out var packet, out var header, out var problem))
        {
            DropPacket(header, problem);
            return;
        }
        if (PacketContentCheck.Problem(packet, GameDataBase.GetInstance()) is { } unusable)
        {
            DropPacket(header, unusable);
            return;
        }
        if (RateProblem(packet.Kind) is { } flood)
        {
            DropPacket(header, flood);
            return;
        }
        if (packetEventHandlers.TryGetValue(packet.Kind, out var handler))
            handler(Encoding.UTF8.GetString(utf8));
    }

    private static void IgnorePacket(string json)
    {
    }

    /// <summary>The profile's country, or the unknown one when it holds no two-letter code (the rival would refuse anything else).</summary>
    private static string LocalCountryCode() =>
        Common.mainUserInfo?.countryCode is { } code && PacketContentCheck.IsCountryCode(code) ? code : UnknownCountry;

    private const string UnknownCountry = "UN";
}
