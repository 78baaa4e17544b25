namespace Velmora.Game;

/// <summary>A callback run after a mask camera has finished its frame.</summary>
public delegate void postEffect();
