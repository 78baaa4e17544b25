using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Makes a water drop run: again and again it slides from <see cref="fromPosition"/> to
/// <see cref="toPosition"/> (local positions) on the physics steps, hidden and untouchable between
/// runs, until the towel has wiped it. A wiped drop finishes the run it is in and stays hidden.
/// </summary>
public class MoveHandler : Behaviour
{
    public Vector3 fromPosition;
    public Vector3 toPosition;
    /// <summary>Local units per second.</summary>
    public float moveSpeed = 1f;
    /// <summary>Seconds between the end of a run and the next.</summary>
    public float restartTime = 1f;
    /// <summary>Seconds before the first run.</summary>
    public float startWaitTime;
    /// <summary>The drop's own <see cref="DropsBehaviour"/>, found when the drop starts.</summary>
    public DropsBehaviour? objDropsBehaviour;

    /// <summary>A run is under way, or the first run has not been released yet.</summary>
    private bool isRunning = true;

    protected override void Start()
    {
        objDropsBehaviour = GetComponent<DropsBehaviour>();
        SetVisible(false);
        Invoke(nameof(StartMove), startWaitTime);
    }

    /// <summary>Releases the first run.</summary>
    public void StartMove() => isRunning = false;

    protected override void Update()
    {
        if (!isRunning && !(objDropsBehaviour?.isKilled ?? false))
            StartSequence(MoveFromTo(transform, fromPosition, toPosition, moveSpeed));
    }

    /// <summary>One run from <paramref name="a"/> to <paramref name="b"/> at <paramref name="speed"/> local units per second, then the pause before the next.</summary>
    public IEnumerator MoveFromTo(Transform objectToMove, Vector3 a, Vector3 b, float speed)
    {
        isRunning = true;
        SetVisible(true);
        float distance = Vector3.Distance(a, b);
        // A run of no length ends at once instead of dividing by zero.
        float step = distance > 0f ? speed / distance * Time.fixedDeltaTime : float.PositiveInfinity;
        float t = 0f;
        do
        {
            t += step;
            objectToMove.localPosition = a + (b - a) * Mathf.Clamp01(t);
            yield return WaitForFixedUpdate.Instance;
        }
        while (t <= 1f);

        objectToMove.localPosition = b;
        SetVisible(false);
        objectToMove.localPosition = fromPosition;
        yield return new WaitForSeconds(restartTime);
        isRunning = false;
    }

    private void SetVisible(bool visible)
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.enabled = visible;
        var collider = GetComponent<Collider2D>();
        if (collider is not null) collider.enabled = visible;
    }
}
