using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A face mask layer ("GreenMask" or "BlueMask"). Rubbing the mask brush over it lays blobs of mask where
/// the brush touches; the shower washes a painted layer off, and once it has faded the mask's task is
/// done, once per visit. A wash also takes off any eye masks lying on the eyes.
/// </summary>
public sealed class MaskBehaviour : Behaviour
{
    public const float WashSeconds = 1.2f;
    public const float EyeMaskDropSeconds = 1.2f;

    /// <summary>Paint has gone on since the last wash.</summary>
    private bool IsMaskApplied;

    /// <summary>The blob copied to every point the brush touches.</summary>
    public GameObject? maskPrefab;

    /// <summary>True once paint has gone on since the last wash.</summary>
    public bool HasPaint => IsMaskApplied;

    /// <summary>
    /// Ellipses (world centre x, y and half-widths x, y) where the brush lays no blob: the eyes and the lips,
    /// sized so that a blob beside them does not reach in.
    /// </summary>
    public Vector4[] bareAreas = [];

    /// <summary>The blobs this layer laid, faded together with it when it is washed.</summary>
    private readonly List<SpriteRenderer> _blobs = [];

    protected override void Start()
    {
        if (GetComponent<PolygonCollider2D>() is { } own) own.enabled = true;
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (collision.collider.isTrigger || collision.collider.gameObject.tag != FaceSpaNames.MaskBrushTag) return;
        IsMaskApplied = true;
        SpecialSound.PlayIfIdle(World.Sound, "ShampooMask");
        var controller = MakeOverManager.Instance;
        if (maskPrefab is null || controller?.maskParent is not { } parent || !parent.Exists) return;
        var point = collision.GetContact(0).point;
        if (IsBare(point)) return;
        var blob = World.Instantiate(maskPrefab, new Vector3(point.X, point.Y, 0f), parent.transform);
        _blobs.RemoveAll(b => !b.Exists);
        if (blob.GetComponent<SpriteRenderer>() is { } look) _blobs.Add(look);
    }

    /// <summary>
    /// The layer counts as clean again: its painting was started afresh (the page tidying does that), so there is
    /// nothing left to wash, and a shower on the bare layer must not finish the mask's task.
    /// </summary>
    public void ForgetPaint()
    {
        IsMaskApplied = false;
        _blobs.Clear();
    }

    public bool IsBare(Vector2 point)
    {
        foreach (var area in bareAreas)
        {
            float dx = (point.X - area.X) / area.Z, dy = (point.Y - area.Y) / area.W;
            if (dx * dx + dy * dy <= 1f) return true;
        }
        return false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.name != FaceSpaNames.ShowerScene || !IsMaskApplied) return;
        IsMaskApplied = false;
        StartSequence(FadeTo(0f, WashSeconds));
        if (MakeOverManager.Instance is { } controller && (controller.LeftEyeMaskApplied || controller.RightEyeMaskApplied))
        {
            // Both eye masks come off together, wherever they lie: the wash clears both eyes' marks and brings
            // back both icons, so a mask left lying on an eye would be a mask with no way back to the strip.
            StartSequence(DropEyeMask(controller.eyeMaskLeft_Scene));
            StartSequence(DropEyeMask(controller.eyeMaskRight_Scene));
        }
        if (GetComponent<PolygonCollider2D>() is { } own) own.enabled = false;
    }

    /// <summary>The wash: the layer fades out, pimples and blackheads show through again, and the task reports at the end.</summary>
    public IEnumerator FadeTo(float aValue, float aTime)
    {
        yield return SpriteFade.Run(GetComponent<SpriteRenderer>(), aValue, aTime, Time, WhileWashing);

        // Washed off: what is left of the blobs goes with the layer, also on a wash that reports nothing.
        foreach (var blob in _blobs)
            if (blob.Exists) World.Destroy(blob.gameObject);
        _blobs.Clear();

        if (MakeOverManager.Instance is not { } controller) yield break;
        // The report comes over a second after the shower touched: it lets go of the shower if the finger still
        // has it, and leaves alone a tool picked since.
        if (gameObject.name == FaceSpaNames.GreenMask && !controller.isMaskTaskCompleted)
        {
            controller.DisableMask();
            controller.isShowerTaskCompleted = false;
            controller.isMaskTaskCompleted = true;
            controller.showParticle = true;
            controller.GreenMaskTaskComplete();
            controller.DarkLayer?.SetActive(false);
        }
        if (gameObject.name == FaceSpaNames.BlueMask && !controller.isBlueMaskTaskCompleted)
        {
            controller.DisableMask();
            controller.isShowerTaskCompleted = false;
            controller.isBlueMaskTaskCompleted = true;
            controller.showParticle = true;
            controller.BlueMaskTaskComplete();
            controller.DarkLayer1?.SetActive(false);
        }
    }

    /// <summary>Each frame of the wash: the blobs fade with the layer, and once it is half gone the blemishes under it show again.</summary>
    private void WhileWashing(float alpha)
    {
        if (alpha < 0.5f) MakeOverManager.Instance?.Enable_Pimple_BlackHeads();
        FadeBlobs(alpha);
    }

    private void FadeBlobs(float alpha)
    {
        foreach (var blob in _blobs)
            if (blob.Exists) blob.color = blob.color.WithAlpha(alpha);
    }

    /// <summary>An eye mask taken off by the wash: it stays while the wash runs, then goes back to its icon.</summary>
    public IEnumerator DropEyeMask(GameObject? eyeMask)
    {
        float t = 0f;
        while (t < 1f)
        {
            yield return null;
            t += Time.deltaTime / EyeMaskDropSeconds;
        }
        if (MakeOverManager.Instance is not { } controller) yield break;
        if (eyeMask is not null && eyeMask.Exists)
        {
            eyeMask.transform.position = controller.soapSceneOrigin;
            if (eyeMask.GetComponent<SpriteRenderer>() is { } look) look.sortingOrder = FaceSpaLayout.DraggedTool;
        }
        controller.RightEyeMaskApplied = false;
        controller.LeftEyeMaskApplied = false;
        foreach (var icon in new[] { controller.eyeMaskLeft_Panel, controller.eyeMaskRight_Panel })
        {
            SpriteFade.SetAlpha(icon, 1f);
            MakeOverManager.SetIconCollider(icon, true);
        }
        controller.ResumeBlinking();
    }
}
