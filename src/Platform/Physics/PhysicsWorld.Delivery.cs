/*
 * Turns the contact records of a physics step into calls on the handlers of both colliders.
 * DeliverContacts picks Exit, Enter or Stay for a pair; each of these sends the event to A and
 * then to B, with the other side as the argument. Send chooses which scene objects hear it, and
 * SendTo calls the matching handlers on one object. An exception thrown by a handler is caught and
 * reported, so the remaining handlers still get their call.
 */
using Platform.Diagnostics;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private static void Enter(in ContactRecord r)
    {
        if (r.Trigger)
        {
            Send(r.A, ContactEvent.TriggerEnter, r.B, default);
            Send(r.B, ContactEvent.TriggerEnter, r.A, default);
        }
        else
        {
            Send(r.A, ContactEvent.CollisionEnter, null, new Collision(r.A, r.B, r.Point, r.NormalOnA, r.RelativeVelocityOfA));
            // The record holds the normal and velocity as A sees them, so B gets them negated: a
            // relative velocity of (3, 0, 0) for A reaches B as (-3, 0, 0).
            Send(r.B, ContactEvent.CollisionEnter, null, new Collision(r.B, r.A, r.Point, -r.NormalOnA, -r.RelativeVelocityOfA));
        }
    }

    /// <summary>
    /// Reached for trigger pairs only; a lasting solid contact raises nothing between its enter and
    /// its exit.
    /// </summary>
    private static void Stay(in ContactRecord r)
    {
        Send(r.A, ContactEvent.TriggerStay, r.B, default);
        Send(r.B, ContactEvent.TriggerStay, r.A, default);
    }

    /// <summary>
    /// The record comes from the previous step, so a collision exit carries the point, normal and
    /// velocity last reported while the pair touched.
    /// </summary>
    private static void Exit(in ContactRecord r)
    {
        if (r.Trigger)
        {
            Send(r.A, ContactEvent.TriggerExit, r.B, default);
            Send(r.B, ContactEvent.TriggerExit, r.A, default);
        }
        else
        {
            Send(r.A, ContactEvent.CollisionExit, null, new Collision(r.A, r.B, r.Point, r.NormalOnA, r.RelativeVelocityOfA));
            Send(r.B, ContactEvent.CollisionExit, null, new Collision(r.B, r.A, r.Point, -r.NormalOnA, -r.RelativeVelocityOfA));
        }
    }

    /// <summary>
    /// The order matters: SendTo treats CollisionEnter and everything after it as a collision, and
    /// HOOK_NAMES is indexed by these values.
    /// </summary>
    private enum ContactEvent
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    private static readonly string[] HOOK_NAMES = ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter", "OnCollisionExit"];

    /// <summary>
    /// Tells the handlers on <paramref name="self"/>'s object, then on its body's object when that is
    /// another one: <paramref name="other"/> for a trigger event, <paramref name="col"/> for a collision.
    /// </summary>
    private static void Send(Collider self, ContactEvent e, Collider? other, in Collision col)
    {
        // A handler called earlier in the same delivery may have destroyed this collider, for
        // instance A's handler destroying B.
        if (self.IsDestroyed)
        {
            return;
        }

        var so = self.SceneObject;
        SendTo(so, e, other, col);
        var body = self.Attached;
        // When the collider sits on the body's own object, a second send would call the same
        // handlers twice.
        if (body is not null && !body.IsDestroyed && body.SceneObject != so)
        {
            SendTo(body.SceneObject, e, other, col);
        }
    }

    private static void SendTo(SceneObject so, ContactEvent e, Collider? other, in Collision col)
    {
        var collision = e >= ContactEvent.CollisionEnter;
        var role = collision ? ComponentRoles.CollisionHandler : ComponentRoles.TriggerHandler;

        // Most bodies in a fight hear nothing: their objects' kept roles say so without a walk.
        if ((so.RolesOfComponents(out _) & role) == 0)
        {
            return;
        }

        var list = so.ComponentList;
        // Count is read again on each pass, since a handler may add or remove components.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Tested right before each call, so a component disabled by an earlier handler is
            // skipped; the role bit also selects which components reach the interface casts below.
            if ((c.Roles & role) == 0 || !c.IsActiveAndEnabled)
            {
                continue;
            }

            AllocationLedger.Enter();
            try
            {
                switch (e)
                {
                    // Trigger events are sent with a collider, never null; only collision events
                    // pass null and use col instead.
                    case ContactEvent.TriggerEnter:
                        ((ITriggerHandler)c).OnTriggerEnter(other!);
                        break;
                    case ContactEvent.TriggerStay:
                        ((ITriggerHandler)c).OnTriggerStay(other!);
                        break;
                    case ContactEvent.TriggerExit:
                        ((ITriggerHandler)c).OnTriggerExit(other!);
                        break;
                    case ContactEvent.CollisionEnter:
                        ((ICollisionHandler)c).OnCollisionEnter(col);
                        break;
                    default:
                        ((ICollisionHandler)c).OnCollisionExit(col);
                        break;
                }
            }
            catch (Exception ex)
            {
                Engine.Current.ReportHookFailure(c, HOOK_NAMES[(int)e], ex);
            }

            // Stands after the catch, so a handler that threw still has its Enter matched once the
            // failure is reported.
            AllocationLedger.Exit(collision ? "Collision" : "Trigger", c);
        }
    }
}
