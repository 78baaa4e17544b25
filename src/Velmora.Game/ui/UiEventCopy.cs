using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The event a copied component gets: the scene-bound listeners, pointed at the copy's own components
/// where they lie inside the copied subtree. Listeners added by code stay with the original.
/// </summary>
internal static class UiEventCopy
{
    public static UiEvent For(UiEvent? source, CopyMap map)
    {
        var copy = new UiEvent();
        if (source is null) return copy;
        foreach (var l in source.Listeners)
        {
            var target = map.Remap(l.target);
            switch (l.mode)
            {
                case PersistentListenerMode.Int: copy.AddPersistentListener(target, l.methodName, l.intArgument); break;
                case PersistentListenerMode.Float: copy.AddPersistentListener(target, l.methodName, l.floatArgument); break;
                case PersistentListenerMode.String: copy.AddPersistentListener(target, l.methodName, l.stringArgument ?? ""); break;
                case PersistentListenerMode.Bool: copy.AddPersistentListener(target, l.methodName, l.boolArgument); break;
                default: copy.AddPersistentListener(target, l.methodName); break;
            }
        }
        return copy;
    }
}
