using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The tile behind a tool that is dragged out of the strip itself: greyed while its tool is away from the slot.</summary>
public sealed class ToolSlotLook : Behaviour
{
    private const float HomeDistanceSquared = 0.0025f;

    public GameObject? tool;
    public Sprite? full, empty;

    private SpriteRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (tool is null || !tool.Exists || _renderer is null) return;
        bool away = (tool.transform.position - transform.position).LengthSquared() > HomeDistanceSquared;
        var look = away ? empty : full;
        if (look is not null && !ReferenceEquals(_renderer.sprite, look)) _renderer.sprite = look;
    }
}
