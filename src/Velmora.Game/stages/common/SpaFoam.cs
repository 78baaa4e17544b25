using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The foam bubbles of a spa, as its controller switches them.</summary>
public static class SpaFoam
{
    /// <summary>Switches the collider of every bubble under <paramref name="foamParent"/> on or off (on: the grown ones can be washed).</summary>
    public static void SetColliders(GameObject? foamParent, bool on)
    {
        if (foamParent is null || !foamParent.Exists) return;
        var bubbles = foamParent.transform;
        for (int i = 0; i < bubbles.childCount; i++)
            if (bubbles.GetChild(i).gameObject.GetComponent<CircleCollider2D>() is { } circle) circle.enabled = on;
    }
}
