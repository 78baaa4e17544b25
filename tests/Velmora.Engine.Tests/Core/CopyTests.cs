/*
 * Checks what Instantiate carries over when it copies an object tree, and how transforms combine
 * through their parents. The scenes are built in the callback given to Harness.Load, which hands
 * its objects out through locals so that the test can use them afterwards. Holder has one field
 * for each kind of value the copy must handle, and counts its Awake calls to show when a script
 * woke.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Engine.Tests.Core;

public class CopyTests
{
    /// <summary>A thumbnail-like holder: references inside and outside its own subtree.</summary>
    public sealed class Holder : Behaviour
    {
        public GameObject? Image;
        public Holder? Self;
        public GameObject? Outside;
        public GameObject[] Parts = Array.Empty<GameObject>();
        public List<Transform> Marks = new();
        public int Number;
        public event Action? Changed;
        /// <summary>
        /// The delegate behind an event can be read only inside its own class, so the test needs
        /// this property to see whether handlers were copied.
        /// </summary>
        public bool HasSubscribers => Changed is not null;
        /// <summary>
        /// As a public field this is copied like any other data, so a copy starts from the
        /// template's count and not from zero.
        /// </summary>
        public int AwakeCount;
        protected internal override void Awake() => AwakeCount++;
    }

    [Fact]
    public void CopyRemapsReferencesInsideTheSubtreeAndKeepsOutsideOnes()
    {
        var h = new Harness();
        GameObject template = null!, outside = null!;
        h.Load("S", w =>
        {
            outside = new GameObject(w, "Outside");
            template = new GameObject(w, "Element_");
            var image = new GameObject(w, "Image", template.transform);
            var badge = new GameObject(w, "Lock", template.transform);
            badge.SetActive(false);
            var holder = template.AddComponent<Holder>();
            holder.Image = image;
            holder.Self = holder;
            holder.Outside = outside;
            holder.Parts = new[] { image, badge, outside };
            holder.Marks = new List<Transform> { badge.transform };
            holder.Number = 7;
            holder.Changed += () => { };
        });

        // The template is at the root, so its parent is null and the copy becomes a root too; the
        // position asked for is then its world position.
        var copy = h.World.Instantiate(template, new Vector3(2, 3, 0), template.transform.parent);
        var ch = copy.GetComponent<Holder>()!;
        var original = template.GetComponent<Holder>()!;

        Assert.NotSame(original, ch);
        Assert.Same(copy.transform.Find("Image")!.gameObject, ch.Image);
        Assert.Same(ch, ch.Self);
        Assert.Same(outside, ch.Outside);
        Assert.Same(copy.transform.Find("Lock")!.gameObject, ch.Parts[1]);
        Assert.Same(outside, ch.Parts[2]);
        // The array must be a new one, or a write through the copy would change the template.
        Assert.NotSame(original.Parts, ch.Parts);
        Assert.Same(copy.transform.Find("Lock"), ch.Marks[0]);
        // The template's own list must still point at its own child after the copy's list has been
        // remapped.
        Assert.Same(template.transform.Find("Lock"), original.Marks[0]);
        Assert.Equal(7, ch.Number);
        // A copied handler would make the copy's event call code that subscribed only to the
        // template.
        Assert.False(ch.HasSubscribers);
        Assert.False(copy.transform.Find("Lock")!.gameObject.activeSelf);
        Assert.Equal(new Vector3(2, 3, 0), copy.transform.position);
        // The copy carries the template's field values (its Awake ran once), then runs its own Awake.
        Assert.Equal(2, ch.AwakeCount);
    }

    [Fact]
    public void ACopyOfAnInactiveTemplateStaysAsleepUntilShown()
    {
        var h = new Harness();
        GameObject template = null!;
        h.Load("S", w =>
        {
            template = new GameObject(w, "Template");
            template.AddComponent<Holder>();
            template.SetActive(false);
        });
        var copy = h.World.Instantiate(template);
        Assert.False(copy.activeSelf);
        // The template was switched off while the scene was being built, so it never woke and the
        // copied count is 0. Activating the copy brings it to 1.
        Assert.Equal(0, copy.GetComponent<Holder>()!.AwakeCount);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.AwakeCount);
    }

    [Fact]
    public void TransformsComposeThroughParentsAndSetParentKeepsWorldPosition()
    {
        var h = new Harness();
        GameObject a = null!, b = null!;
        h.Load("S", w =>
        {
            a = new GameObject(w, "A");
            a.transform.localPosition = new Vector3(1, 1, 0);
            a.transform.localScale = new Vector3(2, 2, 1);
            a.transform.localRotationZ = 90;
            b = new GameObject(w, "B", a.transform);
            b.transform.localPosition = new Vector3(1, 0, 0);
        });
        // The local (1, 0, 0) is scaled by 2 to (2, 0, 0), turned by 90 degrees to (0, 2, 0), then
        // moved by (1, 1, 0) to (1, 3, 0). Another order of these steps would give another point.
        AssertNear(new Vector3(1, 3, 0), b.transform.position);
        b.transform.SetParent(null);
        AssertNear(new Vector3(1, 3, 0), b.transform.position);
        // Detaching keeps the rotation as well: the 90 degrees that came from the parent are now
        // b's own.
        Assert.Equal(90, b.transform.rotationZ, 3);
        Assert.Equal("B", h.Find("B")!.Path);
        // An object can't be its own parent, since walking up the hierarchy would then never end.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(a.transform));
    }

    /// <summary>
    /// Compares by distance, because turning by 90 degrees in floating point needn't land exactly
    /// on whole numbers.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4, $"expected {expected}, got {actual}");
    }
}
