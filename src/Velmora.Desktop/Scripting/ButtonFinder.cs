/*
 * Walks the active buttons and returns the first interactable one with a listener whose method
 * name and argument both fit. Find notes the name matches on the way, so after a failed search
 * seen tells whether nothing was bound or the bound buttons did not qualify. ArgumentMatches
 * compares the script's text with the listener's typed argument.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Desktop.Scripting;

/// <summary>Finds the button a "click" means: active, interactable, with a listener bound to the operation by name.</summary>
public static class ButtonFinder
{
    public static Button? Find(Runtime world, string operation, string? argument, out string seen)
    {
        var bound = new List<string>();
        foreach (var button in world.Scenes.FindAll<Button>())
        {
            if (!button.gameObject.activeInHierarchy) continue;
            foreach (var listener in button.onClick.Listeners)
            {
                if (listener.methodName != operation) continue;
                bound.Add($"{button.gameObject.Path} -> {listener}{(button.IsInteractable() ? "" : " (not interactable)")}");
                if (button.IsInteractable() && ArgumentMatches(listener, argument)) { seen = ""; return button; }
            }
        }
        seen = bound.Count == 0 ? $"no active button is bound to {operation}" : "active buttons bound to it: " + string.Join("; ", bound);
        return null;
    }

    private static bool ArgumentMatches(PersistentListener listener, string? argument)
    {
        // Without an argument, a listener with a fixed value does not match: "Buy" finds no button
        // bound only to Buy(3).
        if (argument is null) return listener.mode is PersistentListenerMode.Void or PersistentListenerMode.EventDefined;
        // Floats may differ by less than 0.0001 and text is case-sensitive. An empty argument is
        // not null, so it comes here and a Void listener gives false.
        return listener.mode switch
        {
            PersistentListenerMode.Int => int.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) && i == listener.intArgument,
            PersistentListenerMode.Float => float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && Math.Abs(f - listener.floatArgument) < 1e-4f,
            PersistentListenerMode.Bool => bool.TryParse(argument, out var b) && b == listener.boolArgument,
            PersistentListenerMode.String => string.Equals(argument, listener.stringArgument, StringComparison.Ordinal),
            _ => false,
        };
    }
}
