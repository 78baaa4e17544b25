namespace Velmora.Engine;

/// <summary>
/// A collision-stay report as one side sees it: <see cref="collider"/> is the other object's
/// collider, <see cref="otherCollider"/> the receiver's own. The physics world reuses these reports
/// from step to step, so read them inside the callback rather than keeping them.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[1];

    /// <summary>The collider of the other object.</summary>
    public Collider2D collider { get; private set; } = null!;

    /// <summary>The receiving object's own collider.</summary>
    public Collider2D otherCollider { get; private set; } = null!;

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>One contact: the centre of the overlapping region.</summary>
    public int contactCount => _contacts.Length;

    /// <summary>The contact points; the normals point from <see cref="collider"/> towards <see cref="otherCollider"/>.</summary>
    public ContactPoint2D[] contacts => _contacts;

    public ContactPoint2D GetContact(int index) => _contacts[index];

    /// <summary>Copies the contacts into <paramref name="into"/> and returns how many were written.</summary>
    public int GetContacts(ContactPoint2D[] into)
    {
        int n = Math.Min(into.Length, _contacts.Length);
        Array.Copy(_contacts, into, n);
        return n;
    }

    internal void Set(Collider2D own, Collider2D other, ContactPoint2D contact)
    {
        otherCollider = own;
        collider = other;
        _contacts[0] = contact;
    }
}
