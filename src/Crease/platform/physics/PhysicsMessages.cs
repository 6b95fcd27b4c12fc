namespace Crease.Platform;

/// <summary>
/// Sends contact and trigger messages to the components of both parties' objects, and of the
/// rigidbody's object when a collider sits below it. Disabled components and inactive objects
/// hear nothing; a party removed by an earlier message in the same step gets no more messages.
/// </summary>
internal static class PhysicsMessages
{
    public static void Deliver(List<PhysicsEvent> events)
    {
        foreach (var e in events)
        {
            if (!Live(e.a) || !Live(e.b)) continue;
            switch (e.kind)
            {
                case PhysicsEventKind.TriggerEnter:
                    Send(e.a, c => c.OnTriggerEnter(e.b));
                    if (Live(e.a) && Live(e.b)) Send(e.b, c => c.OnTriggerEnter(e.a));
                    break;
                case PhysicsEventKind.TriggerExit:
                    Send(e.a, c => c.OnTriggerExit(e.b));
                    if (Live(e.a) && Live(e.b)) Send(e.b, c => c.OnTriggerExit(e.a));
                    break;
                case PhysicsEventKind.CollisionEnter:
                    Send(e.a, c => c.OnCollisionEnter(new Collision(e.b)));
                    if (Live(e.a) && Live(e.b)) Send(e.b, c => c.OnCollisionEnter(new Collision(e.a)));
                    break;
            }
        }
    }

    private static bool Live(Collider c) => c.binding != null;

    private static void Send(Collider self, Action<Component> call)
    {
        var own = self.gameObject;
        SendTo(own, call);
        var body = self.attachedRigidbody?.gameObject;
        if (body != null && body != own) SendTo(body, call);
    }

    private static void SendTo(GameObject obj, Action<Component> call)
    {
        if (obj.destroyed || !obj.activeInHierarchy) return;
        foreach (var c in obj.components.ToArray())
            if (c.isActiveAndEnabled) call(c);
    }
}
