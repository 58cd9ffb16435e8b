namespace Vorkla.Game;

/// <summary>
/// The sound compass: a ring round the crosshair with a mark for each sound heard now, placed the way
/// the sound lies as the player faces (ahead at the top, behind at the bottom) and as bright and as big
/// as it is loud, so a player who cannot hear sees where she walks. Off unless its option is on.
/// </summary>
public class SoundCompass : Behaviour
{
    public const float RingRadius = 92f;

    public ScreenImage? ring;
    public List<ScreenImage> marks = new();
    public float markSize = 16f;

    /// <summary>The screen angle (degrees, 0 at the top, turning right) of each mark shown, for tests.</summary>
    public readonly List<float> shownAngles = new();

    public override void Update()
    {
        shownAngles.Clear();
        bool on = PcOptions.SoundCompass.IsOn(Settings);
        if (ring is not null && ring.Owner.ActiveSelf != on) ring.Owner.SetActive(on);
        int used = 0;
        if (on)
        {
            var heard = Scene.Sound.Heard;
            float cx = Input.ScreenWidth / 2f, cy = Input.ScreenHeight / 2f;
            float scale = ScreenLayout.ScaleFor(Input.ScreenHeight);
            for (int i = 0; i < heard.Count && used < marks.Count; i++)
            {
                var sound = heard[i];
                if (!sound.Positional) continue;
                var flat = new Vector2(sound.Direction.X, sound.Direction.Z);
                if (flat.LengthSquared() < 1e-6f) flat = new Vector2(0f, 1f);
                flat = Vector2.Normalize(flat);
                float size = (markSize + 14f * sound.Loudness) * scale;
                float r = RingRadius * scale;
                var mark = marks[used++];
                mark.PixelRect = new ScreenRect(cx + flat.X * r - size / 2f, cy + flat.Y * r - size / 2f, size, size);
                mark.Alpha = 0.35f + 0.65f * sound.Loudness;
                if (!mark.Owner.ActiveSelf) mark.Owner.SetActive(true);
                shownAngles.Add(MathF.Atan2(flat.X, flat.Y) * (180f / MathF.PI));
            }
        }
        for (int i = used; i < marks.Count; i++)
            if (marks[i].Owner.ActiveSelf) marks[i].Owner.SetActive(false);
    }
}
