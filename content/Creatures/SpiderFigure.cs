namespace Vorkla.Content;

/// <summary>
/// The attic spider's body: a hairy dark brown body the size of a dog, a swollen abdomen with a red mark,
/// a cluster of glowing red eyes, two fangs and eight jointed legs that walk in two alternating sets of
/// four. Its feet stand at the origin and it faces +Z. Its clip player and animator sit on the holder.
/// </summary>
public static class SpiderFigure
{
    public const string RootName = "SpiderModel";
    public const int LegsPerSide = 4;

    private static readonly Material Hair = new(Color.FromBytes(46, 34, 26));
    private static readonly Material Shell = new(Color.FromBytes(30, 22, 18));
    private static readonly Material Mark = new(Color.FromBytes(150, 20, 16));
    private static readonly Material Fang = new(Palette.Bone);
    private static readonly Material Eye = CreatureParts.Glowing(Color.FromBytes(200, 16, 10));

    // Each leg's hip along the body (from the front) and how far it turns out from straight ahead.
    private static readonly (float Z, float Yaw)[] Hips = [(0.38f, 35f), (0.26f, 70f), (0.14f, 105f), (0.02f, 140f)];
    private const float HipHeight = 0.45f, Swing = 16f, Lift = -14f, Stride = 0.45f;

    public static string LegPath(bool left, int i) => $"{RootName}/Leg{(left ? 'L' : 'R')}{i + 1}";

    public static SceneObject Build(World world, SceneObject holder)
    {
        var root = world.Create(RootName, holder);
        CreatureParts.Part(world, root, "Thorax", MeshShapes.UnitSphere, new Vector3(0, HipHeight, 0.22f), new Vector3(0.5f, 0.32f, 0.55f), Hair);
        CreatureParts.Part(world, root, "Abdomen", MeshShapes.UnitSphere, new Vector3(0, 0.58f, -0.42f), new Vector3(0.8f, 0.62f, 0.95f), Hair);
        CreatureParts.Part(world, root, "Hourglass", MeshShapes.UnitSphere, new Vector3(0, 0.86f, -0.42f), new Vector3(0.22f, 0.08f, 0.36f), Mark);
        CreatureParts.Part(world, root, "Head", MeshShapes.UnitSphere, new Vector3(0, 0.48f, 0.5f), new Vector3(0.3f, 0.22f, 0.22f), Shell);
        foreach (var (x, y, z, s) in new[] { (0.05f, 0.56f, 0.6f, 0.06f), (-0.05f, 0.56f, 0.6f, 0.06f), (0.1f, 0.54f, 0.57f, 0.045f), (-0.1f, 0.54f, 0.57f, 0.045f),
                     (0.08f, 0.6f, 0.55f, 0.035f), (-0.08f, 0.6f, 0.55f, 0.035f), (0.13f, 0.58f, 0.52f, 0.03f), (-0.13f, 0.58f, 0.52f, 0.03f) })
            CreatureParts.Part(world, root, "Eye", MeshShapes.UnitSphere, new Vector3(x, y, z), new Vector3(s), Eye);
        CreatureParts.Segment(world, root, "FangL", new Vector3(-0.06f, 0.42f, 0.6f), new Vector3(-0.05f, 0.28f, 0.66f), 0.035f, Fang);
        CreatureParts.Segment(world, root, "FangR", new Vector3(0.06f, 0.42f, 0.6f), new Vector3(0.05f, 0.28f, 0.66f), 0.035f, Fang);
        for (int i = 0; i < LegsPerSide; i++)
        {
            Leg(world, root, left: true, i);
            Leg(world, root, left: false, i);
        }
        return root;
    }

    // A hip pivot turned out to the side; the thigh rises to a high knee, the shin comes down to the floor.
    private static void Leg(World world, SceneObject root, bool left, int i)
    {
        var (z, _) = Hips[i];
        var hip = CreatureParts.Joint(world, root, $"Leg{(left ? 'L' : 'R')}{i + 1}", new Vector3(left ? -0.16f : 0.16f, HipHeight, z), Rest(left, i));
        var knee = new Vector3(0, 0.38f, 0.5f);
        var foot = new Vector3(0, -HipHeight, 1.05f - i * 0.05f);
        CreatureParts.Segment(world, hip, "Thigh", Vector3.Zero, knee, 0.07f, Hair);
        CreatureParts.Segment(world, hip, "Shin", knee, foot, 0.05f, Shell);
    }

    private static Vector3 Rest(bool left, int i) => new(0, left ? -Hips[i].Yaw : Hips[i].Yaw, 0);

    /// <summary>The four states of its animator, each a clip of the same name.</summary>
    public static (ClipPlayer Clips, Animator Animator) Animate(SceneObject holder)
    {
        var walk = new AnimationClip("Walk", 0.4f, WrapMode.Loop);
        var idle = new AnimationClip("idle", 1.6f, WrapMode.Loop) { Ease = CurveEase.Smooth };
        var attack = new AnimationClip("attack", 0.6f) { Ease = CurveEase.Smooth };
        var die = new AnimationClip("die", 0.9f, WrapMode.Clamp) { Ease = CurveEase.Smooth };
        for (int i = 0; i < LegsPerSide; i++)
            foreach (bool left in new[] { true, false })
            {
                var rest = Rest(left, i);
                var path = LegPath(left, i);
                // Two sets of four legs swing in turn: front left with second right, and so on.
                bool first = (i % 2 == 0) == left;
                float shift = first ? 0f : 0.2f;
                float swing = left ? -Swing : Swing;
                walk.Euler(path, Cycle(shift, 0.4f,
                    (0f, rest + new Vector3(0, swing, 0)), (0.1f, rest + new Vector3(Lift, 0, 0)), (0.2f, rest - new Vector3(0, swing, 0)), (0.3f, rest)));
                idle.Euler(path, (0f, rest), (0.8f, rest + new Vector3(3f, 0, 0)), (1.6f, rest));
                var raised = i == 0 ? rest + new Vector3(-55f, 0, 0) : rest;
                attack.Euler(path, (0f, rest), (0.25f, raised), (0.6f, raised));
                die.Euler(path, (0f, rest), (0.9f, rest + new Vector3(-70f, 0, 0)));
            }
        idle.Position(RootName, (0f, Vector3.Zero), (0.8f, new Vector3(0, -0.03f, 0)), (1.6f, Vector3.Zero));
        walk.Position(RootName, (0f, Vector3.Zero), (0.1f, new Vector3(0, 0.03f, 0)), (0.2f, Vector3.Zero), (0.3f, new Vector3(0, 0.03f, 0)), (0.4f, Vector3.Zero));
        attack.Euler(RootName, (0f, Vector3.Zero), (0.25f, new Vector3(-25f, 0, 0)), (0.6f, new Vector3(-20f, 0, 0)));
        attack.Position(RootName, (0f, Vector3.Zero), (0.25f, new Vector3(0, 0.15f, 0.25f)), (0.6f, new Vector3(0, 0.12f, 0.2f)));
        die.Euler(RootName, (0f, Vector3.Zero), (0.9f, new Vector3(0, 0, 180f)));
        die.Position(RootName, (0f, Vector3.Zero), (0.9f, new Vector3(0, 0.9f, 0)));
        var clips = holder.AddComponent(new ClipPlayer().AddClips(walk, idle, attack, die));
        var animator = holder.AddComponent(new Animator { DefaultState = "idle" });
        foreach (var state in new[] { "idle", "Walk", "attack", "die" }) animator.AddState(state);
        return (clips, animator);
    }

    // Keys of one loop, started later by shift (wrapping round), closed on the value they began with.
    private static (float, Vector3)[] Cycle(float shift, float length, params (float Time, Vector3 Value)[] keys)
    {
        var moved = keys.Select(k => ((k.Time + shift) % length, k.Value)).OrderBy(k => k.Item1).ToList();
        // Interpolate the value at 0 from the key before the wrap so the loop is seamless.
        var last = moved[^1];
        var firstKey = moved[0];
        float span = length - last.Item1 + firstKey.Item1;
        var atZero = firstKey.Item1 == 0f ? firstKey.Value : Vector3.Lerp(last.Value, firstKey.Value, (length - last.Item1) / span);
        if (firstKey.Item1 != 0f) moved.Insert(0, (0f, atZero));
        moved.Add((length, atZero));
        return moved.ToArray();
    }
}
