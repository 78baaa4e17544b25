namespace Velmora.Engine;

/// <summary>How a canvas is placed: pinned over the screen, or a flat object in the world seen by a camera.</summary>
public enum RenderMode { ScreenSpaceOverlay, WorldSpace }
