namespace Skyvane.Engine;

/// <summary>Tells the enabled trigger listeners on one side of a pair that it entered, stayed in or left the other.</summary>
internal static class TriggerCallbacks
{
    public static void Tell(TriggerEvent kind, Collider self, Collider other)
    {
        var components = self.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Hooks & ComponentHooks.Trigger) == 0 || !component.EnabledInEngine || component.IsDestroyed)
            {
                continue;
            }

            switch (kind)
            {
                case TriggerEvent.Enter:
                    component.CallOnTriggerEnter(other);
                    break;
                case TriggerEvent.Stay:
                    component.CallOnTriggerStay(other);
                    break;
                case TriggerEvent.Exit:
                    component.CallOnTriggerExit(other);
                    break;
            }
        }
    }
}
