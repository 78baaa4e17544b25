using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>Shows a fixed short toast, to check that toasts reach the player.</summary>
public sealed class ToastExample : Behaviour
{
    public const string Message = "This is a Toast";

    public void Toast() => DeviceServices.Current?.Toast.Show(Message, ToastLength.Short);
}
