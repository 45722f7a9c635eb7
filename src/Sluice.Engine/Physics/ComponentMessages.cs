using Sluice.Engine.Core;
using Sluice.Engine.Input;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Physics;

/// <summary>Hands a contact, pointer or particle message to every live component of a node. A handler
/// that throws is logged and the others still run.</summary>
internal static class ComponentMessages
{
    public static void Send(Node node, MessageKind kind, object argument)
    {
        var list = node.components;
        // Index loop: a handler may add or remove components.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.live)
                continue;
            try
            {
                switch (kind)
                {
                    case MessageKind.TriggerEnter:
                        c.OnTriggerEnter((Collider)argument);
                        break;
                    case MessageKind.CollisionEnter:
                        c.OnCollisionEnter((Collision)argument);
                        break;
                    case MessageKind.PointerDown:
                        c.OnPointerDown((PointerEventData)argument);
                        break;
                    case MessageKind.PointerUp:
                        c.OnPointerUp((PointerEventData)argument);
                        break;
                    case MessageKind.PointerExit:
                        c.OnPointerExit((PointerEventData)argument);
                        break;
                    case MessageKind.ParticleCollision:
                        c.OnParticleCollision((Node)argument);
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogError(c.GetType().Name + " on " + c.Name + ": " + e);
            }
            if (i < list.Count && list[i] == c)
                continue;
            // The handler removed components: go on after this one wherever it now is, or from where it was.
            int at = list.IndexOf(c);
            i = at >= 0 ? at : i - 1;
        }
    }
}
