using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A dab of mask left by the brush; each copy takes one of the looks and a turn of its own so the paint does not tile.</summary>
public sealed class MaskBlob : Behaviour
{
    public Sprite?[] looks = [];

    protected override void Awake()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null && looks.Length > 0 && looks[Random.Range(0, looks.Length)] is { } look) renderer.sprite = look;
        transform.localRotationZ = Random.Range(0f, 360f);
    }
}
