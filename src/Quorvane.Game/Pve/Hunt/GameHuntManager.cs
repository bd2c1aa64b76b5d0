namespace Quorvane.Game.Pve.Hunt;

/// <summary>The developer popup's hunt figures. No match reads them: opponents come from <see cref="HuntTable"/>.</summary>
public sealed class GameHuntManager : Singleton_Global<GameHuntManager>
{
    public float BowClassValue { get; set; } = 1;
    public float SkillClassValue { get; set; } = 1;
    public int HpValue { get; set; } = 50;
    public int HuntBaseHp { get; set; } = 450;
}
