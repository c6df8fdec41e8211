/*
 * Selects the driver's lists; Both covers steps, but lists no transition.
 */
namespace corvane.Runtime.StateMachines;

public enum UpdateType
{
    Frame = 0,
    PhysicsStep = 1,
    Both = 2,
}
