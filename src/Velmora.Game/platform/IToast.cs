namespace Velmora.Game.Platform;

/// <summary>A short message shown over the game for a moment. Safe from any thread.</summary>
public interface IToast
{
    void Show(string message, ToastLength length = ToastLength.Short);
}
