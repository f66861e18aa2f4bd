namespace Gymnast.Platform.UI;

/// <summary>Something the player did to a widget, waiting for the clicks phase: a click, or a slider's new value.</summary>
internal readonly record struct UiAction(Button? Button, Slider? Slider, float Value);
