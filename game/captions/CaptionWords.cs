namespace Vorkla.Game;

/// <summary>Where a heard sound is, in the words a caption uses: "behind you, close", "left", "above, far".</summary>
public static class CaptionWords
{
    public const float Close = 4f;
    public const float Far = 14f;

    public enum Side { None, Ahead, Right, Behind, Left, Above, Below }
    public enum Reach { Middle, Close, Far }

    public static Side SideOf(in HeardSound sound)
    {
        if (!sound.Positional || sound.Direction == Vector3.Zero) return Side.None;
        var d = sound.Direction;
        // Straight over or under the player (her on the stairs, the floor above) says so first.
        if (d.Y > 0.6f) return Side.Above;
        if (d.Y < -0.6f) return Side.Below;
        float angle = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        return MathF.Abs(angle) <= 45f ? Side.Ahead : MathF.Abs(angle) >= 135f ? Side.Behind : angle > 0f ? Side.Right : Side.Left;
    }

    public static Reach ReachOf(in HeardSound sound) =>
        !sound.Positional ? Reach.Middle : sound.Distance <= Close ? Reach.Close : sound.Distance >= Far ? Reach.Far : Reach.Middle;

    public static string Line(string caption, Side side, Reach reach)
    {
        string where = side switch
        {
            Side.Ahead => "ahead",
            Side.Right => "right",
            Side.Behind => "behind you",
            Side.Left => "left",
            Side.Above => "above",
            Side.Below => "below",
            _ => "",
        };
        if (where.Length == 0) return $"[{caption}]";
        return reach switch
        {
            Reach.Close => $"[{caption} — {where}, close]",
            Reach.Far => $"[{caption} — {where}, far]",
            _ => $"[{caption} — {where}]",
        };
    }
}
