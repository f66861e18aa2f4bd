namespace Gymnast.Platform.Input;

/// <summary>What the controls screen calls each pad button ("A", "D-pad ↑", "LB", "Start").</summary>
public static class PadLabel
{
    private static readonly string[] Labels = Build();

    /// <summary>The button's short name; empty for <see cref="PadButton.None"/>. The same string every time.</summary>
    public static string Of(PadButton button) => (uint)button < (uint)Labels.Length ? Labels[(int)button] : "";

    private static string[] Build()
    {
        var buttons = Enum.GetValues<PadButton>();
        var labels = new string[buttons.Length];
        foreach (var button in buttons) labels[(int)button] = Name(button);
        return labels;
    }

    private static string Name(PadButton button) => button switch
    {
        PadButton.None => "",
        PadButton.FaceDown => "A",
        PadButton.FaceRight => "B",
        PadButton.FaceLeft => "X",
        PadButton.FaceUp => "Y",
        PadButton.DpadUp => "D-pad ↑",
        PadButton.DpadDown => "D-pad ↓",
        PadButton.DpadLeft => "D-pad ←",
        PadButton.DpadRight => "D-pad →",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        _ => button.ToString(),
    };
}
