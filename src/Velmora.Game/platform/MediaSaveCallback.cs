namespace Velmora.Game.Platform;

/// <summary>Told whether a picture was stored and where ("" when it was not). Runs on the main thread; must not rely on the scene still being there.</summary>
public delegate void MediaSaveCallback(bool success, string path);
