using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The strip of numbered thumbnails at the bottom of a styling stage. Each thumbnail is a copy of a hidden
/// template button named "Element_" + its number, placed under the template's parent (the scroll view's
/// content, whose layout group lines the copies up); its <see cref="ScrollElement"/> image shows
/// "Thumbs/" + prefix + number, its first child is the lock badge, and its click calls the owner's
/// operation with the number. A new strip glides in from its right end to its left end.
/// </summary>
public sealed class ThumbnailStrip
{
    public const string ElementPrefix = "Element_";

    /// <summary>Numbers from this one up are locked until a rewarded advert unlocks the category.</summary>
    public const int FirstLockedNumber = 4;

    /// <summary>How long the strip takes to glide from its right end to its left end.</summary>
    public const float SlideSeconds = 0.5f;

    private readonly List<GameObject> _thumbs;

    /// <param name="thumbs">The list the thumbnails are kept in (the controller's <c>ThumbsList</c>), in creation order.</param>
    public ThumbnailStrip(List<GameObject> thumbs) => _thumbs = thumbs;

    public static string ElementName(int number) => ElementPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether a number is locked in a category that has not been unlocked.</summary>
    public static bool IsLocked(int number, bool categoryUnlocked) => number >= FirstLockedNumber && !categoryUnlocked;

    /// <summary>
    /// Copies <paramref name="template"/> once for every number from <paramref name="first"/> to
    /// <paramref name="last"/> (both included) and hides the template. The click of each copy calls
    /// <paramref name="operation"/>(number) of <paramref name="listener"/>, bound by name so scripts and tests find it.
    /// </summary>
    public void Build(GameObject template, int first, int last, string thumbPrefix, bool categoryUnlocked,
        Component listener, string operation, Vector2 pictureBox)
    {
        template.SetActive(false);
        var world = template.World;
        var parent = template.transform.parent;
        for (int i = first; i <= last; i++)
        {
            var copy = world.Instantiate(template, parent);
            copy.name = ElementName(i);
            copy.transform.localPosition = template.transform.localPosition;
            copy.transform.localScale = template.transform.localScale;
            _thumbs.Add(copy);

            if (copy.GetComponent<ButtonClickAnimation>() is { } pop) pop.me = copy.transform;
            if (copy.GetComponent<ScrollElement>()?.img is { } image)
            {
                image.sprite = world.Resources.LoadSprite(ItemSprites.Thumb(thumbPrefix, i));
                image.SetNativeSize();
                FitInto(image, pictureBox);
            }
            if (IsLocked(i, categoryUnlocked) && copy.transform.childCount > 0)
                copy.transform.GetChild(LockBadgeIndex).gameObject.SetActive(true);
            copy.GetComponent<Button>()?.onClick.AddPersistentListener(listener, operation, i);
            copy.SetActive(true);
        }
    }

    /// <summary>The lock badge is the thumbnail's first child.</summary>
    public const int LockBadgeIndex = 0;

    /// <summary>Destroys every thumbnail and empties the list.</summary>
    public void Clear()
    {
        foreach (var thumb in _thumbs)
            if (thumb.Exists) thumb.World.Destroy(thumb);
        _thumbs.Clear();
    }

    /// <summary>Takes the lock badge off every thumbnail that is showing (the category was just unlocked).</summary>
    public void RemoveLockBadges()
    {
        foreach (var thumb in _thumbs)
        {
            if (!thumb.Exists || !thumb.activeSelf || thumb.transform.childCount == 0) continue;
            var badge = thumb.transform.GetChild(LockBadgeIndex).gameObject;
            // Destroying is deferred to the end of the frame; hiding it now keeps a second unlock in
            // this frame from taking the picture (the next child) instead.
            badge.SetActive(false);
            badge.name = "LockRemoved";
            thumb.World.Destroy(badge);
        }
    }

    /// <summary>Shows or hides every thumbnail (a preview, a snapshot).</summary>
    public void SetShown(bool shown)
    {
        foreach (var thumb in _thumbs)
            if (thumb.Exists) thumb.SetActive(shown);
    }

    public int Count => _thumbs.Count;

    /// <summary>
    /// The strip's glide: the scroll position goes from 1 (right end) to 0 (left end) in
    /// <see cref="SlideSeconds"/>, set every frame from the time since the start, and lands on 0.
    /// </summary>
    public static IEnumerator Slide(ScrollRect scroll, GameTime time)
    {
        float t0 = time.time;
        scroll.horizontalNormalizedPosition = 1f;
        while (true)
        {
            float t = time.time - t0;
            if (t > SlideSeconds)
            {
                scroll.horizontalNormalizedPosition = 0f;
                yield break;
            }
            scroll.horizontalNormalizedPosition = 1f - 2f * t;
            yield return null;
        }
    }

    /// <summary>A picture larger than its box is scaled down to fit, keeping its shape; a smaller one keeps its own size.</summary>
    private static void FitInto(Image image, Vector2 box)
    {
        var size = image.rectTransform.sizeDelta;
        if (size.X <= 0 || size.Y <= 0 || box.X <= 0 || box.Y <= 0) return;
        float k = MathF.Min(1f, MathF.Min(box.X / size.X, box.Y / size.Y));
        image.rectTransform.sizeDelta = size * k;
    }
}
