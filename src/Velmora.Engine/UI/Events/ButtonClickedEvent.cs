namespace Velmora.Engine;

/// <summary>What a button does when clicked.</summary>
public sealed class ButtonClickedEvent : UiEvent
{
}
