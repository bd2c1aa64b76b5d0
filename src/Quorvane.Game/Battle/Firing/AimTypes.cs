namespace Quorvane.Game.Battle.Firing;

/// <summary>The flight and the pose that go with each way of aiming.</summary>
public static class AimTypes
{
    extension(E_AIM_TYPE aimType)
    {
        public E_PROJECTILE_MOVE_TYPE MoveType =>
            aimType == E_AIM_TYPE.STRAIGHT ? E_PROJECTILE_MOVE_TYPE.STRAIGHT : E_PROJECTILE_MOVE_TYPE.ARCH;

        public E_ANIMATION_TYPE Animation =>
            aimType == E_AIM_TYPE.STRAIGHT ? E_ANIMATION_TYPE.STRAIGHT_SHOT_SKILL : E_ANIMATION_TYPE.AIM;
    }
}
