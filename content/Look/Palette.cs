namespace Vorkla.Content;

/// <summary>The game's colours: a house at night, lit by old lamps.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromBytes(8, 8, 10);
    public static readonly Color Bone = Color.FromBytes(214, 206, 186);
    public static readonly Color Ash = Color.FromBytes(130, 124, 116);
    public static readonly Color Blood = Color.FromBytes(150, 18, 14);
    public static readonly Color LampWarm = Color.FromBytes(255, 196, 128);
}
