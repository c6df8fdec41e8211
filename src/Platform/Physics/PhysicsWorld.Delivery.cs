using Platform.Diagnostics;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private static void Enter(in ContactRecord r)
    {
        if (r.Trigger)
        {
            SendTrigger(r.A, r.B, TriggerEvent.Enter);
            SendTrigger(r.B, r.A, TriggerEvent.Enter);
        }
        else
        {
            SendCollision(new Collision(r.A, r.B, r.Point, r.NormalOnA, r.RelativeVelocityOfA), true);
            SendCollision(new Collision(r.B, r.A, r.Point, -r.NormalOnA, -r.RelativeVelocityOfA), true);
        }
    }

    private static void Stay(in ContactRecord r)
    {
        SendTrigger(r.A, r.B, TriggerEvent.Stay);
        SendTrigger(r.B, r.A, TriggerEvent.Stay);
    }

    private static void Exit(in ContactRecord r)
    {
        if (r.Trigger)
        {
            SendTrigger(r.A, r.B, TriggerEvent.Exit);
            SendTrigger(r.B, r.A, TriggerEvent.Exit);
        }
        else
        {
            SendCollision(new Collision(r.A, r.B, r.Point, r.NormalOnA, r.RelativeVelocityOfA), false);
            SendCollision(new Collision(r.B, r.A, r.Point, -r.NormalOnA, -r.RelativeVelocityOfA), false);
        }
    }

    private enum TriggerEvent
    {
        Enter,
        Stay,
        Exit,
    }

    private static void SendTrigger(Collider self, Collider other, TriggerEvent e)
    {
        if (self.IsDestroyed)
        {
            return;
        }

        var so = self.SceneObject;
        SendTriggerTo(so, other, e);
        var body = self.Attached;
        if (body is not null && !body.IsDestroyed && body.SceneObject != so)
        {
            SendTriggerTo(body.SceneObject, other, e);
        }
    }

    private static void SendTriggerTo(SceneObject so, Collider other, TriggerEvent e)
    {
        var list = so.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not ITriggerHandler h || !list[i].IsActiveAndEnabled)
            {
                continue;
            }

            AllocationLedger.Enter();
            try
            {
                switch (e)
                {
                    case TriggerEvent.Enter:
                        h.OnTriggerEnter(other);
                        break;
                    case TriggerEvent.Stay:
                        h.OnTriggerStay(other);
                        break;
                    default:
                        h.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Engine.Current.ReportHookFailure(list[i], "On" + "Trigger" + e, ex);
            }

            AllocationLedger.Exit("Trigger", list[i]);
        }
    }

    private static void SendCollision(Collision col, bool enter)
    {
        var self = col.ThisCollider;
        if (self.IsDestroyed)
        {
            return;
        }

        var so = self.SceneObject;
        SendCollisionTo(so, col, enter);
        var body = self.Attached;
        if (body is not null && !body.IsDestroyed && body.SceneObject != so)
        {
            SendCollisionTo(body.SceneObject, col, enter);
        }
    }

    private static void SendCollisionTo(SceneObject so, Collision col, bool enter)
    {
        var list = so.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not ICollisionHandler h || !list[i].IsActiveAndEnabled)
            {
                continue;
            }

            AllocationLedger.Enter();
            try
            {
                if (enter)
                {
                    h.OnCollisionEnter(col);
                }
                else
                {
                    h.OnCollisionExit(col);
                }
            }
            catch (Exception ex)
            {
                Engine.Current.ReportHookFailure(list[i], enter ? "OnCollisionEnter" : "OnCollisionExit", ex);
            }

            AllocationLedger.Exit("Collision", list[i]);
        }
    }
}
