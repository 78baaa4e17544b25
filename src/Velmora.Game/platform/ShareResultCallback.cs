namespace Velmora.Game.Platform;

/// <summary>Receives the share sheet's result and the target the player picked ("" when unknown).</summary>
public delegate void ShareResultCallback(ShareResult result, string shareTarget);
