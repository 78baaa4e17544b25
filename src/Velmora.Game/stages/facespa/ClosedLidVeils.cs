using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Patches of the dull veils over the lids, shown only while the eyes are shut: the veils leave open eyes
/// bare so that they stay bright, and shut lids would otherwise show the clean skin through the veil.
/// </summary>
public sealed class ClosedLidVeils : Behaviour
{
    /// <summary>The sprite of the eyes: blinking gives it a sprite while they are shut and none while they are open.</summary>
    public SpriteRenderer? eyes;

    public GameObject?[] veils = [];

    protected override void LateUpdate()
    {
        bool shut = eyes is not null && eyes.Exists && eyes.sprite is not null;
        foreach (var veil in veils)
            if (veil is not null && veil.Exists && veil.activeSelf != shut) veil.SetActive(shut);
    }
}
