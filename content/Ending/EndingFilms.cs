namespace Vorkla.Content;

/// <summary>
/// The actors and cameras of the two ending films on <see cref="EndingSet"/>.
/// The plain film walks the camera out through the front door, turns it round on the path, and while
/// the hunter comes down the hall to stand in the doorway the camera pulls away into the fog.
/// The teddy film looks up from the path at the nursery window, where the ghost girl stands with her
/// teddy and fades away while the hunter watches from the doorway.
/// </summary>
public static class EndingFilms
{
    public const float FogEndAtStart = 60f;
    public static readonly Color NightFog = new(0.035f, 0.04f, 0.055f);
    /// <summary>With the fade rate of the ending, the girl is gone a little after the screen turns black.</summary>
    public const float QuelmirnaFadeSpeed = 0.32f;

    public sealed record Cast(
        SceneObject Vorkla1, SceneObject CameraDolly, SceneObject Vorkla1Body, SceneObject Vorkla2, SceneObject Vorkla2Gone,
        SceneObject Vorkla3Home, SceneObject Teddy, SceneObject Quelmirna, SceneObject Cam1, SceneObject Cam2, SceneObject Sound);

    public static Cast Build(World world, EndingSet.Parts set)
    {
        var root = set.Root;

        // The plain film: she walks down the hall to the open door and stops there.
        var vorkla1 = world.Create("Vorkla1", root);
        vorkla1.Transform.Rotation = Angles.FromEuler(0f, 180f, 0f);
        vorkla1.AddComponent(new ClipPlayer { DefaultClip = "VorklaToTheDoor" }.AddClip(
            new AnimationClip("VorklaToTheDoor", 9f, WrapMode.Clamp) { Ease = CurveEase.Smooth }
                .Position("", (0f, new Vector3(0.1f, 0f, 6.2f)), (9f, EndingSet.Doorway))));
        var body1 = Figure(world, vorkla1, "Vorkla1Body", walking: true);
        vorkla1.SetActive(false);

        // The camera walks out, then its dolly pulls back (the dolly carries "VorklaMoveCamera").
        var dolly = world.Create("CameraDolly", root);
        dolly.AddComponent(new ClipPlayer().AddClip(
            new AnimationClip("VorklaMoveCamera", 8f, WrapMode.Clamp) { Ease = CurveEase.Smooth }
                .Position("", (0f, Vector3.Zero), (8f, new Vector3(-0.6f, 2.4f, -10f)))
                .Euler("", (0f, Vector3.Zero), (8f, new Vector3(4f, 0f, 0f)))));
        var cam1 = Camera(world, dolly, "Cam1");
        cam1.AddComponent(new ClipPlayer { DefaultClip = "OutOfTheHouse" }.AddClip(
            new AnimationClip("OutOfTheHouse", 9f, WrapMode.Clamp) { Ease = CurveEase.Smooth }
                .Position("", (0f, new Vector3(0.25f, 1.62f, 3.4f)), (3.2f, new Vector3(0f, 1.6f, -1.2f)), (5.6f, new Vector3(0.5f, 1.58f, -4.6f)), (9f, new Vector3(0.9f, 1.62f, -7.2f)))
                .Euler("", (0f, new Vector3(4f, 180f, 0f)), (3.2f, new Vector3(2f, 186f, 0f)), (4.6f, new Vector3(0f, 290f, 0f)), (6f, new Vector3(-3f, 352f, 0f)), (9f, new Vector3(-3f, 356f, 0f)))));
        cam1.SetActive(false);

        // The teddy film: the girl at the nursery window with her teddy, the hunter in the doorway below.
        var vorkla2 = world.Create("Vorkla2", root);
        var gone = world.Create("Vorkla2Gone", vorkla2);
        gone.Transform.Position = EndingSet.Doorway;
        gone.Transform.Rotation = Angles.FromEuler(0f, 172f, 0f);
        Figure(world, gone, "Vorkla2Body", walking: false);
        var window = new Vector3(EndingSet.NurseryWindowX, EndingSet.UpperWindowSill, 0f);
        var quelmirna = Quelmirna(world, vorkla2, window + new Vector3(-0.18f, 0.05f, 0.55f));
        Blocks.Span(world, vorkla2, "InnerSill", window + new Vector3(-0.75f, -0.05f, 0.3f), window + new Vector3(0.75f, 0.02f, 0.75f), HouseLook.Bone, solid: false);
        var teddy = TeddyOnTheSill(world, vorkla2, window + new Vector3(0.42f, 0.02f, 0.5f));
        // Her pale light falls on the sill and the frame from inside.
        Lamps.Point(world, vorkla2, "GhostGlow", window + new Vector3(0f, 0.9f, 0.2f), 3.2f, 0.6f);
        vorkla2.SetActive(false);

        var cam2 = Camera(world, root, "Cam2");
        cam2.AddComponent(new ClipPlayer { DefaultClip = "UpToTheWindow" }.AddClip(
            new AnimationClip("UpToTheWindow", 17f, WrapMode.Clamp) { Ease = CurveEase.Smooth }
                .Position("", (0f, new Vector3(2.6f, 1.7f, -10f)), (17f, new Vector3(3.9f, 2.3f, -5.2f)))
                .Euler("", (0f, new Vector3(-12f, 8f, 0f)), (17f, new Vector3(-24f, 6f, 0f)))));
        cam2.SetActive(false);

        // Practice: she never left home; she stands in the lit room by the window.
        var home = world.Create("Vorkla3Home", set.HomeRoom);
        home.Transform.LocalPosition = new Vector3(0.3f, 0f, 1.6f);
        home.Transform.LocalRotation = Angles.FromEuler(0f, 195f, 0f);
        Figure(world, home, "Vorkla3Body", walking: false);
        home.SetActive(false);

        // Near the end of the plain film her laugh carries out of the door.
        var sound = world.Create("EndSoundEffects", root);
        sound.Transform.Position = EndingSet.Doorway + new Vector3(0f, 2f, 0f);
        sound.AddComponent(new AudioSource { Clip = SoundBank.Laugh, PlayOnAwake = true, SpatialBlend = 1f, MinDistance = 4f, MaxDistance = 60f, Volume = 1f });
        sound.SetActive(false);

        var ambience = world.Create("EndAmbience", root);
        ambience.AddComponent(new AudioSource { Clip = SoundBank.AmbientWind, Loop = true, PlayOnAwake = true, SpatialBlend = 0f, Volume = 0.35f });
        ambience.AddComponent(new AudioSource { Clip = SoundBank.NightDrone, Loop = true, PlayOnAwake = true, SpatialBlend = 0f, Volume = 0.2f });

        return new Cast(vorkla1, dolly, body1, vorkla2, gone, home, teddy, quelmirna, cam1, cam2, sound);
    }

    private static SceneObject Camera(World world, SceneObject parent, string name)
    {
        var cam = world.Create(name, parent);
        cam.AddComponent(new Camera { FieldOfView = 58f, NearClipPlane = 0.05f, FarClipPlane = 120f, Background = NightFog });
        cam.AddComponent(new AudioListener());
        return cam;
    }

    /// <summary>Her figure with her own clips; <paramref name="walking"/> starts her on the walk instead of the idle.</summary>
    private static SceneObject Figure(World world, SceneObject holder, string name, bool walking)
    {
        var body = world.Create(name, holder);
        VorklaFigure.Build(world, body);
        var clips = VorklaClips.Build();
        if (walking) clips.DefaultClip = "Walk";
        body.AddComponent(clips);
        return body;
    }

    private static SceneObject TeddyOnTheSill(World world, SceneObject parent, Vector3 at)
    {
        var teddy = world.Create("Teddy", parent);
        teddy.Transform.Position = at;
        var fur = new Material(Color.FromBytes(120, 84, 52));
        Blocks.Shape(world, teddy, "TeddyBody", MeshShapes.UnitSphere, new Vector3(0f, 0.16f, 0f), new Vector3(0.26f, 0.3f, 0.22f), fur, isStatic: false);
        Blocks.Shape(world, teddy, "TeddyHead", MeshShapes.UnitSphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.2f), fur, isStatic: false);
        Blocks.Shape(world, teddy, "TeddyEarL", MeshShapes.UnitSphere, new Vector3(-0.08f, 0.47f, 0f), new Vector3(0.08f), fur, isStatic: false);
        Blocks.Shape(world, teddy, "TeddyEarR", MeshShapes.UnitSphere, new Vector3(0.08f, 0.47f, 0f), new Vector3(0.08f), fur, isStatic: false);
        return teddy;
    }

    /// <summary>
    /// The ghost girl's picture: a pale child in a long nightdress, hair down, glowing faintly. Every part
    /// shares the one material of the figure's own renderer, so fading that material fades her whole.
    /// </summary>
    private static SceneObject Quelmirna(World world, SceneObject parent, Vector3 feet)
    {
        var pale = new Material(new Color(0.8f, 0.86f, 0.95f, 0.85f), null, Shaders.Transparent) { Emission = new Color(0.45f, 0.5f, 0.6f) };
        var girl = world.Create("QuelmirnaPicture", parent);
        girl.Transform.Position = feet + new Vector3(0f, 0.45f, 0f);
        girl.Transform.LocalScale = new Vector3(0.55f, 0.9f, 0.4f);
        // The nightdress is the figure's own renderer: the one the ending fades.
        girl.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitCone, Material = pale, IsStatic = false });
        void Part(string name, Mesh mesh, Vector3 at, Vector3 size)
        {
            var part = world.Create(name, parent);
            part.Transform.Position = feet + at;
            part.Transform.LocalScale = size;
            part.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = pale, IsStatic = false });
            part.SetParent(girl, keepWorld: true);
        }
        Part("QuelmirnaHead", MeshShapes.UnitSphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.24f, 0.27f, 0.24f));
        Part("QuelmirnaHair", MeshShapes.UnitBox, new Vector3(0f, 0.9f, 0.07f), new Vector3(0.28f, 0.42f, 0.14f));
        Part("QuelmirnaArmL", MeshShapes.UnitBox, new Vector3(-0.15f, 0.66f, -0.02f), new Vector3(0.06f, 0.38f, 0.06f));
        Part("QuelmirnaArmR", MeshShapes.UnitBox, new Vector3(0.15f, 0.66f, -0.02f), new Vector3(0.06f, 0.38f, 0.06f));
        return girl;
    }
}
