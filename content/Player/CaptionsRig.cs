namespace Vorkla.Content;

/// <summary>
/// The captions over the lower middle of the screen and the sound compass round the crosshair. Both
/// are written from what the sound system hears; their options switch them on.
/// </summary>
public static class CaptionsRig
{
    public const string Root = "Captions";
    public const int LineCount = 4;
    public const int MarkCount = 8;
    public const int SortBase = 70;

    public static void Build(World world)
    {
        ControlTextures.Register();
        var root = world.Create(Root);

        var board = root.AddComponent(new CaptionBoard());
        for (int i = 0; i < LineCount; i++)
        {
            // The newest line at the bottom, older ones above it.
            float y = 0.16f + (LineCount - 1 - i) * 0.045f;
            var line = world.Create("captionLine" + i, root).AddComponent(new TextLabel
            {
                FontSize = 22, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, y, 900, 30), SortOrder = SortBase,
            });
            line.Owner.SetActive(false);
            board.lines.Add(line);
        }

        var ring = world.Create("soundCompass", root).AddComponent(new ScreenImage
        {
            Texture = ControlTextures.AimRing, Alpha = 0.3f, SortOrder = SortBase,
            Layout = ScreenLayout.At(0.5f, 0.5f, SoundCompass.RingRadius * 2f, SoundCompass.RingRadius * 2f),
        });
        ring.Owner.SetActive(false);
        var compass = root.AddComponent(new SoundCompass { ring = ring });
        for (int i = 0; i < MarkCount; i++)
        {
            var mark = world.Create("compassMark" + i, root).AddComponent(new ScreenImage
            {
                Texture = ControlTextures.Dot, Color = Color.FromBytes(230, 80, 60), SortOrder = SortBase + 1,
            });
            mark.Owner.SetActive(false);
            compass.marks.Add(mark);
        }
    }
}
