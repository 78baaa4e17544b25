namespace Velmora.Engine;

/// <summary>Marks components that receive pointer events from the UI; implemented by behaviours and UI controls.</summary>
public interface IEventSystemHandler
{
}
