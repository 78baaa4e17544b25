namespace Velmora.Engine;

/// <summary>
/// Two colliders found overlapping, tracked from step to step so that enter, stay and exit are
/// reported once each. <see cref="A"/> is always the older collider. Pairs are pooled by the world.
/// </summary>
internal sealed class ContactPair
{
    public long Key;
    public Collider2D A = null!;
    public Collider2D B = null!;
    public bool IsTrigger;

    /// <summary>The last step in which the shapes were found overlapping.</summary>
    public int LastSeenStep;
    /// <summary>The shape versions of A and B when they were last found overlapping.</summary>
    public int VersionA, VersionB;

    /// <summary>Enter has been sent, so an exit is owed when the contact ends.</summary>
    public bool Reported;

    /// <summary>One collider left the world: the pair is dead and skipped wherever it is still listed.</summary>
    public bool Broken;

    /// <summary>The collision reports below describe this step's overlap.</summary>
    public bool ContactReady;

    /// <summary>The collision reports handed to A's and to B's scripts.</summary>
    public readonly Collision2D ForA = new();
    public readonly Collision2D ForB = new();

    public static long KeyOf(Collider2D older, Collider2D newer) =>
        ((long)older.creationIndex << 32) | (uint)newer.creationIndex;

    public void Reset(long key, Collider2D a, Collider2D b, bool isTrigger, int step)
    {
        Key = key;
        A = a;
        B = b;
        IsTrigger = isTrigger;
        LastSeenStep = step;
        Reported = false;
        Broken = false;
        ContactReady = false;
    }

    public void Release()
    {
        A = null!;
        B = null!;
        ForA.Set(null!, null!, default);
        ForB.Set(null!, null!, default);
    }
}
