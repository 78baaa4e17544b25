using Velmora.Engine;

namespace Velmora.Engine.Tests.Physics;

/// <summary>
/// Writes every contact callback it gets into a shared list as "Self.Enter(Other)@step", and can
/// run a test's own reaction after recording (to disable, destroy or move things mid-callback).
/// </summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Events = new();
    public Action<ContactLog, Collider2D>? OnEnter;
    public Action<ContactLog, Collider2D>? OnStay;
    public Action<ContactLog, Collision2D>? OnCollision;
    public List<ContactPoint2D> Contacts = new();

    private int StepNumber => (int)Math.Round(World.Time.fixedTime / GameTime.FixedStep);

    private void Add(string what, Collider2D other) => Events.Add($"{name}.{what}({other.name})@{StepNumber}");

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Add("Enter", other);
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other)
    {
        Add("Stay", other);
        OnStay?.Invoke(this, other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other) => Add("Exit", other);

    protected internal override void OnCollisionStay2D(Collision2D collision)
    {
        Add("Collision", collision.collider);
        Contacts.Add(collision.GetContact(0));
        OnCollision?.Invoke(this, collision);
    }
}
