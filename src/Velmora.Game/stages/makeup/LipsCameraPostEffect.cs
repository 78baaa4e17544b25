namespace Velmora.Game;

/// <summary>The post-render hook on the lips camera: tells the lip painting each time that camera has finished a frame.</summary>
public sealed class LipsCameraPostEffect : CameraPostEffect
{
}
