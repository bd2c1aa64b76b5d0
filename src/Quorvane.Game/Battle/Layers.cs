using Quorvane.Engine.Contacts;

namespace Quorvane.Game.Battle;

/// <summary>The object layers: which camera sees a thing, and what it can touch.</summary>
public static class Layers
{
    /// <summary>Field objects and areas, which touch everything.</summary>
    public const int Default = 0;

    /// <summary>What must read the right way round, and so is left out by the battle camera, which may be mirrored.</summary>
    public const int UI = 5;
    public const int Popup = 6;

    /// <summary>The ground's halves and the walls.</summary>
    public const int Ground = 8;

    /// <summary>My archer with its wards and shield.</summary>
    public const int MyPlayer = 9;
    public const int OtherPlayer = 10;
    public const int PlayerArrow = 11;
    public const int EnemyArrow = 12;

    /// <summary>An archer whose fight is over: nothing touches it, and a result camera can pick it out.</summary>
    public const int MyPlayerView = 13;
    public const int OtherPlayerView = 14;

    /// <summary>The boss, whom only the archers' arrows touch, and what it throws, which touches both archers.</summary>
    public const int Boss = 15;
    public const int BossFire = 16;

    /// <summary>An archer's arrow in the boss fight, which passes through the partner.</summary>
    public const int RaidArrow = 17;

    public static LayerMask Interface => LayerMask.Of(UI, Popup);
    public static LayerMask World => ~Interface;

    public static int OfUnit(bool isMine) => isMine ? MyPlayer : OtherPlayer;

    public static int OfArrow(bool isMine, bool isRaid = false) =>
        isRaid ? RaidArrow
        : isMine ? PlayerArrow
        : EnemyArrow;

    public static int OfView(bool isMine) => isMine ? MyPlayerView : OtherPlayerView;

    /// <summary>Sets up the drawing order and the contact matrix.</summary>
    public static void Define()
    {
        WorldLayers.Define();
        ContactLayers.Restrict(PlayerArrow, LayerMask.Of(OtherPlayer, Ground));
        ContactLayers.Restrict(EnemyArrow, LayerMask.Of(MyPlayer, Ground));
        // The tutorial lifts an opponent's arrow over its dimmed screen.
        ContactLayers.Restrict(Popup, LayerMask.Of(MyPlayer, Ground));
        ContactLayers.Restrict(MyPlayerView, LayerMask.Of(Ground));
        ContactLayers.Restrict(OtherPlayerView, LayerMask.Of(Ground));
        ContactLayers.Restrict(Boss, LayerMask.Of(RaidArrow, Ground, Default));
        ContactLayers.Restrict(BossFire, LayerMask.Of(MyPlayer, OtherPlayer, Ground));
        ContactLayers.Restrict(RaidArrow, LayerMask.Of(Boss, Ground));
        ContactLayers.Ignore(MyPlayer, OtherPlayer);
        ContactLayers.Ignore(Ground, Ground);
    }
}
