using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The conditioner layer on the doll's hair. Its progress is its own opacity: every physics step that the
/// conditioner rubs it adds a hundredth, every step under the shower takes one away. Fully on, it reports the
/// conditioner done and switches its collider off until the controller lets the rinse begin; gone, it
/// reports the shower done and stays off. Each side counts only in its turn: the conditioner only until it is
/// fully on, the shower only once it is (water on the bare layer, say from a shower picked up while the
/// conditioner is still being rubbed in, would otherwise take it below clear and count as its rinse).
/// </summary>
public sealed class ConditionerBehaviour : Behaviour
{
    public const float Step = 0.01f;
    public const float OpaqueTolerance = 0.001f;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (World.Scenes.ActiveSceneName != SceneNames.HairSpa || HairSpaManager.Instance is not { } spa) return;
        var layer = GetComponent<SpriteRenderer>();
        if (layer is null) return;
        if (other.tag == HairSpaNames.ConditionerTag)
        {
            if (spa.isConditionerApplied) return;
            // Not clamped: plain steps of a hundredth, with a tolerance at the top.
            layer.color = layer.color.WithAlpha(layer.color.a + Step);
            if (MathF.Abs(layer.color.a - 1f) < OpaqueTolerance)
            {
                spa.isDragging = false;
                spa.isConditionerApplied = true;
                spa.ConditionerTaskComplete();
                SetCollider(false);
            }
        }
        else if (other.tag == HairSpaNames.ShowerTag)
        {
            if (!spa.isConditionerApplied || spa.isConditionerRemoved) return;
            layer.color = layer.color.WithAlpha(layer.color.a - Step);
            if (MathF.Abs(1f - layer.color.a) >= 1f)
            {
                spa.isDragging = false;
                SetCollider(false);
                spa.isConditionerRemoved = true;
                spa.ShowerTaskComplete();
            }
        }
    }

    private void SetCollider(bool on)
    {
        if (GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = on;
    }
}
