using System.Globalization;
using Quorvane.Online.Rooms;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Tools.Peer;

/// <summary>
/// Turns lines of the console into room requests and room events into lines. Orders: "create NAME CAMP" (a room that
/// the filter "CAMP = N" finds), "join NAME", "find CAMP", "calls COUNT", "stream NUMBER", "leave". Events: "ready",
/// "joined NAME", "entered", "left", "master", "call N", "stream N" and "failed WHAT CODE".
/// </summary>
internal sealed class Talker : RoomBehaviour, IRoomStreamer
{
    /// <summary>Not one of the archers' views, which belong to the room's first two accounts: any member may claim it.</summary>
    public const int ViewId = 1;
    private const string Camp = "CAMP";

    private int streamed;
    private int? heard;

    public static void Say(string line) => Console.WriteLine(line);

    public void Obey(string order)
    {
        switch (order.Split(' '))
        {
            case ["create", var name, var camp]:
                var setup = new RoomSetup { Properties = { [Camp] = Number(camp) }, ListedProperties = [Camp] };
                RoomClient.CreateRoom(name, setup);
                break;
            case ["join", var name]:
                RoomClient.JoinRoom(name);
                break;
            case ["find", var camp]:
                RoomClient.JoinRandomRoom(RoomClient.DefaultLobby, $"{Camp} = {Number(camp)}");
                break;
            case ["calls", var count]:
                for (var i = 0; i < Number(count); i++)
                    View.Call(nameof(Hear), CallTarget.Others, i);
                break;
            case ["stream", var value]:
                streamed = Number(value);
                View.Claim();
                break;
            case ["stall", var seconds]:
                Thread.Sleep(TimeSpan.FromSeconds(Number(seconds)));
                Say("awake");
                break;
            case ["leave"]:
                RoomClient.LeaveRoom();
                break;
            default:
                Say($"failed order {order}");
                break;
        }
    }

    public void OnSerializeRoomView(RoomStream stream)
    {
        if (stream.IsWriting)
        {
            stream.Write(streamed);
            return;
        }

        var value = stream.ReadInt();
        if (value != heard)
            Say($"stream {heard = value}");
    }

    public override void OnConnectionReady() => Say("ready");

    public override void OnRoomJoined() => Say($"joined {RoomClient.Room?.Name}");

    public override void OnPlayerEntered(RoomPlayer player) => Say("entered");

    public override void OnPlayerLeft(RoomPlayer player) => Say("left");

    public override void OnMasterChanged(RoomPlayer master)
    {
        if (RoomClient.IsMaster)
            Say("master");
    }

    public override void OnCreateFailed(RoomError error) => Say($"failed create {(int)error}");

    public override void OnJoinFailed(RoomError error) => Say($"failed join {(int)error}");

    public override void OnRandomJoinFailed(RoomError error) => Say($"failed find {(int)error}");

    public override void OnDisconnected(DisconnectCause cause) => Say($"disconnected {cause}");

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    [RemoteCall]
    private void Hear(int number) => Say($"call {number}");
}
