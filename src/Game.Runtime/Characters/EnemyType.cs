/*
 * Labels an Enemy exposes through EntityType; its own code never branches on them.
 */
namespace Game.Characters;

public enum EnemyType
{
    Regural = 0,
    Boss = 1,
    BonusMob = 2,
}
