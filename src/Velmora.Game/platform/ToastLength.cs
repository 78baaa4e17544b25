namespace Velmora.Game.Platform;

public enum ToastLength
{
    /// <summary>About two seconds.</summary>
    Short,

    /// <summary>About three and a half seconds.</summary>
    Long,
}
