namespace Desktop.Audio;

/// <summary>
/// Raylib's pan runs the other way from the engine's: measured on its mixed output, a pan of 0 is
/// heard only on the right and 1 only on the left (0.5 is the centre).
/// </summary>
internal static class RaylibPan
{
    public static float From(float enginePan) => 1f - Math.Clamp(enginePan, 0f, 1f);
}
