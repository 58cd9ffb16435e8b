using System.Numerics;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// What the screen finish needs for a frame, and the values the shader gets from it: everything that is
/// the same for every pixel of the frame is worked out here once, not per pixel.
/// </summary>
internal readonly record struct FinishValues(bool On, Vector2 ScreenSize, float Time, float Grain, float Presence, float Gamma)
{
    /// <summary>The heartbeat's pulse now: two quick beats a little under once a second.</summary>
    public float Beat => BeatAt(Time);

    /// <summary>
    /// The vignette as the shader takes it: the squared radius where it starts, one over the width of its
    /// ramp, its strength, and the whole view's dimming. Her presence closes it and darkens the view; the
    /// beat pulls it in a little further.
    /// </summary>
    public Vector4 Vignette
    {
        get
        {
            float edge = 0.78f - Presence * (0.2f + 0.08f * Beat);
            float inner = (edge - 0.55f) * (edge - 0.55f);
            return new Vector4(inner, 1f / MathF.Max(edge * edge - inner, 1e-4f), 0.55f + 0.3f * Presence, 1f - 0.22f * Presence);
        }
    }

    /// <summary>The red the beat leaves where the vignette is darkest.</summary>
    public float RedBeat => Presence * Beat * 0.025f;

    /// <summary>The time the grain moves with, wrapped so its hash keeps its precision in a long session.</summary>
    public float GrainTime => Time % 1000f;

    public static float BeatAt(float time)
    {
        float t = time * 1.15f % 1f;
        return MathF.Exp(-MathF.Pow((t - 0.06f) * 22f, 2f)) + 0.6f * MathF.Exp(-MathF.Pow((t - 0.24f) * 22f, 2f));
    }
}
