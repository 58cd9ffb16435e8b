/*
 * Holds the palette that the house's builders draw from by reference, so a colour or tiling
 * changed here shows on each piece that uses that field. Fields are filled once, when the class is
 * first initialised, either directly or through Textured when a surface needs a repeating texture.
 * StoreyBuilder also compares these materials to merge walls and to choose trim, so they act as
 * keys as well as looks. Code that alters a material at run time should work on a Copy, as
 * GarageWall does, or the change spreads through the house.
 */
namespace Vorkla.Content;

/// <summary>The house's shared materials: one instance each, so static geometry merges per material.</summary>
public static class HouseLook
{
    public static readonly Material FloorBoards = Textured(Color.FromBytes(92, 66, 44), TextureLibrary.WoodPlanks, 0.5f);
    public static readonly Material DarkBoards = Textured(Color.FromBytes(62, 46, 34), TextureLibrary.WoodPlanks, 0.5f);
    public static readonly Material StoneFloor = Textured(Color.FromBytes(70, 70, 72), TextureLibrary.Stone, 0.4f);
    public static readonly Material Concrete = Textured(Color.FromBytes(84, 84, 82), TextureLibrary.Stone, 0.25f);
    public static readonly Material Tiles = Textured(Color.FromBytes(120, 118, 108), TextureLibrary.Stone, 0.8f);
    /// <summary>
    /// StoreyBuilder.Wall tests for this material and PaleWallpaper to add skirting and moulding; a
    /// new papered look gets neither unless that test learns of it.
    /// </summary>
    public static readonly Material Wallpaper = Textured(Color.FromBytes(96, 82, 70), TextureLibrary.Wallpaper, 0.5f);
    public static readonly Material PaleWallpaper = Textured(Color.FromBytes(118, 110, 96), TextureLibrary.Wallpaper, 0.5f);
    public static readonly Material StoneWall = Textured(Color.FromBytes(66, 64, 62), TextureLibrary.Stone, 0.4f);
    /// <summary>
    /// Also the fallback in StoreyBuilder.WallMaterial, used when neither side of a wall yields a
    /// room's wall material.
    /// </summary>
    public static readonly Material OuterBoards = Textured(Color.FromBytes(86, 30, 26), TextureLibrary.WoodPlanks, 0.4f);
    public static readonly Material Ceiling = new(Color.FromBytes(70, 66, 60));
    public static readonly Material Roof = new(Color.FromBytes(38, 34, 36));
    public static readonly Material Wood = Textured(Color.FromBytes(80, 54, 36), TextureLibrary.WoodPlanks, 1f);
    public static readonly Material DarkWood = Textured(Color.FromBytes(48, 32, 24), TextureLibrary.WoodPlanks, 1f);
    public static readonly Material Painted = new(Color.FromBytes(150, 140, 120));
    public static readonly Material Cloth = new(Color.FromBytes(110, 96, 84));
    public static readonly Material RedCloth = new(Color.FromBytes(96, 28, 26));
    public static readonly Material Metal = new(Color.FromBytes(90, 92, 96));
    public static readonly Material Rust = new(Color.FromBytes(104, 60, 40));
    public static readonly Material Steel = new(Color.FromBytes(120, 124, 130));
    /// <summary>
    /// Needs the transparent shader for its alpha of 70 out of 255, about 27% opaque, to let the
    /// view through windows and the car's cabin.
    /// </summary>
    public static readonly Material Glass = new(Color.FromBytes(120, 150, 170, 70), null, Shaders.Transparent);
    public static readonly Material Gravel = Textured(Color.FromBytes(110, 104, 94), TextureLibrary.Gravel, 0.5f);
    public static readonly Material Grass = Textured(Color.FromBytes(34, 46, 30), TextureLibrary.Gravel, 0.3f);
    public static readonly Material Earth = new(Color.FromBytes(40, 32, 26));
    public static readonly Material Canvas = new(Color.FromBytes(130, 110, 80));
    /// <summary>
    /// Landscape is only a texture name; HousePieces.Picture calls PictureTextures.Register to put
    /// an image behind it before using this material.
    /// </summary>
    public static readonly Material Picture = new(Color.White, PictureTextures.Landscape);
    public static readonly Material Bone = new(Palette.Bone);
    public static readonly Material Blood = Textured(Palette.Blood, TextureLibrary.BloodSmear, 1f);
    public static readonly Material LampShade = new(Palette.LampWarm) { Emission = Color.FromBytes(150, 110, 72) };
    /// <summary>
    /// Also colours the cables on the exit door, so repainting the car repaints them.
    /// </summary>
    public static readonly Material CarPaint = new(Color.FromBytes(40, 62, 70));
    public static readonly Material Rubber = new(Color.FromBytes(20, 20, 22));
    public static readonly Material Brass = new(Color.FromBytes(150, 118, 60));
    public static readonly Material PaintedShade = new(Color.FromBytes(126, 116, 98));
    public static readonly Material DarkCloth = new(Color.FromBytes(84, 72, 64));
    public static readonly Material DarkRedCloth = new(Color.FromBytes(70, 20, 20));
    public static readonly Material Blanket = Textured(Color.FromBytes(92, 70, 58), TextureLibrary.Wallpaper, 1.5f);
    public static readonly Material Linen = new(Color.FromBytes(176, 170, 156));
    /// <summary>A bulb lit from inside: it glows whatever the lamps around it do.</summary>
    public static readonly Material Bulb = new(Color.FromBytes(255, 230, 180)) { Emission = Color.FromBytes(255, 214, 150) };

    private static Material Textured(Color color, string texture, float tiling) => new(color, texture) { TextureTiling = tiling };
}
