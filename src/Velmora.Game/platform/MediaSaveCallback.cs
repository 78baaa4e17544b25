namespace Velmora.Game.Platform;

/// <summary>
/// Told whether a picture was stored and where ("" when it was not); on failure <paramref name="problem"/> says
/// why in words a player understands ("the disk is full"), and is "" on success. Runs on the main thread; must
/// not rely on the scene still being there.
/// </summary>
public delegate void MediaSaveCallback(bool success, string path, string problem);
