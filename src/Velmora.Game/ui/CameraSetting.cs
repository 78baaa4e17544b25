using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Fits an orthographic camera to the screen once, when the scene starts: a screen narrower than
/// 4:3 is given a taller view so that exactly ten world units fit across.
/// </summary>
public class CameraSetting : Behaviour
{
    /// <summary>Reference half-height of the view, in world units.</summary>
    public float currentOrthoSize = 5f;

    /// <summary>The camera that is fitted; the camera on this object unless the scene names another.</summary>
    public Camera? camera;

    /// <summary>An object that can be snapped to the bottom edge of the screen.</summary>
    public Transform? bottomPoint;

    private Vector3 minPoint;
    private float targetAspect = 1.3333f;

    /// <summary>The last camera fitter created.</summary>
    public static CameraSetting? instance { get; internal set; }

    protected override void Awake()
    {
        instance = this;
        camera ??= GetComponent<Camera>();
        SetupCamera();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetupCamera()
    {
        if (camera is null) return;
        float a = ScreenAspect();
        if (a < targetAspect) camera.orthographicSize = 5f / a;
    }

    public void HandleCameraResolution()
    {
        if (camera is null) return;
        var screen = World.Screen;
        if (screen.width / screen.height == 2) camera.orthographicSize = 5f;
        else camera.orthographicSize = targetAspect / ScreenAspect() * currentOrthoSize;
    }

    /// <summary>Puts <paramref name="bottomPoint"/> on the bottom edge of the screen, keeping its x and z.</summary>
    public void HandleBottomPoint(Transform bottomPoint)
    {
        if (camera is null) return;
        minPoint = camera.ScreenToWorldPoint(Vector3.Zero);
        var p = bottomPoint.position;
        bottomPoint.position = new Vector3(p.X, minPoint.Y, p.Z);
    }

    private float ScreenAspect() => (float)World.Screen.width / World.Screen.height;
}
