/*
 * Builds the duel's scene object, creating the battle frame first because the scene is constructed
 * around it.
 */
namespace Quorvane.Game.Battle.Stages;

public partial class InGamePVPScene
{
    [Template("Scenes/PVPScene")]
    private static SceneObject Build()
    {
        var battle = new BattleFrame(new InGamePVPMode());
        return battle.Build(new InGamePVPScene { Frame = battle.Scene, Battle = battle });
    }
}
