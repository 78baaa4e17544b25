using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A cream zone of the leg. Rubbing it with the hair-removal cream leaves cream blobs where the cream
/// touches; passing the remover over it fades the smooth leg in and makes the zone's blobs vanish, and
/// when the fade ends the remover's task is done.
/// <para>
/// The cream lays at most one blob per cell of a fine grid over the zone, so a long rub costs nothing once
/// the zone is covered: the look is the same (cream wherever it has touched), but the number of blobs is
/// bounded by the zone's size, not by how long the player rubs. Blobs that have been scaled away are destroyed.
/// </para>
/// </summary>
public class HairRemovalTaskBehaviour : Behaviour
{
    /// <summary>The side of a grid cell, in world units: a blob already lies within this of a new contact.</summary>
    public const float BlobSpacing = 0.28f;

    /// <summary>How long a vanished blob is held at scale 0 before it is removed.</summary>
    public const float VanishSeconds = 1f;

    /// <summary>One cream blob; copies are placed where the cream touches.</summary>
    public GameObject? maskPrefab;

    /// <summary>Parent of this zone's blobs.</summary>
    public GameObject? maskParent;

    /// <summary>Other looks of a blob, picked by place, so the cream does not repeat one shape.</summary>
    public Sprite?[] blobLooks = [];

    private readonly HashSet<(int X, int Y)> _covered = [];

    /// <summary>How many blobs this zone holds now.</summary>
    public int BlobCount => maskParent is { } parent && parent.Exists ? parent.transform.childCount : 0;

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        var stage = LegSpaManager.Instance;
        string tool = collision.collider.tag;
        if (tool == LegSpaNames.HairRemovalCreamTag)
        {
            SpecialSound.PlayIfIdle(World.Sound, "ShampooMask");
            var at = collision.GetContact(0).point;
            LayBlob(new Vector3(at.X, at.Y, 0f));
            if (stage is not null) stage.canUseHairRemover = true;
        }
        if (tool == LegSpaNames.HairRemoverTag && stage?.legAfterHairRemover is { } smooth)
        {
            StartSequence(FadeTo(1f, 1f, smooth));
            SetCollider(false);
            DisableMask();
        }
    }

    private void LayBlob(Vector3 at)
    {
        if (maskPrefab is null || maskParent is null || !maskParent.Exists) return;
        var cell = ((int)MathF.Floor(at.X / BlobSpacing), (int)MathF.Floor(at.Y / BlobSpacing));
        if (!_covered.Add(cell)) return;
        var blob = World.Instantiate(maskPrefab, at, maskParent.transform);
        blob.transform.localRotationZ = 0f;
        blob.SetActive(true);
        if (blobLooks.Length > 0 && blob.GetComponent<SpriteRenderer>() is { } look
            && blobLooks[LookOf(cell, blobLooks.Length)] is { } sprite)
            look.sprite = sprite;
    }

    /// <summary>
    /// Which of <paramref name="looks"/> blob looks the blob of a grid cell wears: mixed from the cell alone, so
    /// neighbours differ and a cell looks the same in every run (HashCode is seeded anew by each process, which
    /// made a replayed session part from its recording at the first cream).
    /// </summary>
    internal static int LookOf((int X, int Y) cell, int looks)
    {
        uint h = unchecked((uint)cell.X * 0x9E3779B1u ^ (uint)cell.Y * 0x85EBCA77u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        return (int)(h % (uint)looks);
    }

    /// <summary>Every blob of the zone shrinks away (at once) and is removed after a second.</summary>
    public void DisableMask()
    {
        if (maskParent is null || !maskParent.Exists) return;
        var blobs = maskParent.transform;
        for (int i = 0; i < blobs.childCount; i++) StartSequence(ScaleTo(0f, VanishSeconds, blobs.GetChild(i).gameObject));
        _covered.Clear();
    }

    /// <summary>The remover's task is done elsewhere on the leg: this zone's cream goes too and it takes no more.</summary>
    public void ClearCream()
    {
        SetCollider(false);
        DisableMask();
    }

    /// <summary>Holds <paramref name="scale"/> at (aValue, aValue, 1) for <paramref name="aTime"/> s; a blob held at 0 is then removed.</summary>
    public IEnumerator ScaleTo(float aValue, float aTime, GameObject scale)
    {
        float t = 0f;
        while (t < 1f)
        {
            if (scale.Exists) scale.transform.localScale = new Vector3(aValue, aValue, 1f);
            yield return null;
            t += Time.deltaTime / aTime;
        }
        if (aValue == 0f && scale.Exists) World.Destroy(scale);
    }

    /// <summary>
    /// Fades the smooth leg in; when it has faded, the remover's task is done. Several zones may fade the same
    /// layer; only the first to finish reports, as the report is for the tool, not the zone.
    /// </summary>
    public IEnumerator FadeTo(float aValue, float aTime, GameObject fadeImage)
    {
        yield return SpriteFade.Run(fadeImage.GetComponent<SpriteRenderer>(), aValue, aTime, Time);
        if (LegSpaManager.Instance is not { canUseRashesRemover: false } stage) yield break;
        stage.canUseRashesRemover = true;
        stage.HairRemoverToolTaskComplete();
    }

    private void SetCollider(bool on)
    {
        if (GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = on;
    }
}
