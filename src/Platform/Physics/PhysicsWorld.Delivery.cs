namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private static void Enter(in ContactRecord r)
    {
        if (r.trigger)
        {
            SendTrigger(r.a, r.b, TriggerEvent.Enter);
            SendTrigger(r.b, r.a, TriggerEvent.Enter);
        }
        else
        {
            SendCollision(new Collision(r.a, r.b, r.point, r.normalOnA, r.relativeVelocityOfA), true);
            SendCollision(new Collision(r.b, r.a, r.point, -r.normalOnA, -r.relativeVelocityOfA), true);
        }
    }

    private static void Stay(in ContactRecord r)
    {
        SendTrigger(r.a, r.b, TriggerEvent.Stay);
        SendTrigger(r.b, r.a, TriggerEvent.Stay);
    }

    private static void Exit(in ContactRecord r)
    {
        if (r.trigger)
        {
            SendTrigger(r.a, r.b, TriggerEvent.Exit);
            SendTrigger(r.b, r.a, TriggerEvent.Exit);
        }
        else
        {
            SendCollision(new Collision(r.a, r.b, r.point, r.normalOnA, r.relativeVelocityOfA), false);
            SendCollision(new Collision(r.b, r.a, r.point, -r.normalOnA, -r.relativeVelocityOfA), false);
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
        var body = self._attached;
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
            if (list[i] is not ITriggerHandler h || !list[i].isActiveAndEnabled)
            {
                continue;
            }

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
        }
    }

    private static void SendCollision(Collision col, bool enter)
    {
        var self = col.thisCollider;
        if (self.IsDestroyed)
        {
            return;
        }

        var so = self.SceneObject;
        SendCollisionTo(so, col, enter);
        var body = self._attached;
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
            if (list[i] is not ICollisionHandler h || !list[i].isActiveAndEnabled)
            {
                continue;
            }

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
        }
    }
}
