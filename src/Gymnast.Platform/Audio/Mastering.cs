namespace Gymnast.Platform.Audio;

/// <summary>The last step of every render, keeping a mix inside [-1, 1].</summary>
internal static class Mastering
{
    /// <summary>
    /// Scales the whole buffer down when its peak passes 1. Scaling rather than clipping keeps
    /// a loud mix's shape; a mix that already fits is left exactly as it is.
    /// </summary>
    public static void Limit(Span<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        if (peak <= 1) return;
        // Dividing, not multiplying by 1 / peak: the loudest sample then lands on exactly 1.
        for (var i = 0; i < samples.Length; i++) samples[i] /= peak;
    }
}
