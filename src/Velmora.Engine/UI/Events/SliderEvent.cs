namespace Velmora.Engine;

/// <summary>Raised with the new value when a slider's value changes.</summary>
public sealed class SliderEvent : UiEvent<float>
{
}
