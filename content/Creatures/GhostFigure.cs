namespace Vorkla.Content;

/// <summary>
/// The ghost girl: a pale child in a long white nightdress, arms hanging, black hair falling over her
/// face and two dark eyes, see-through so she can fade. Her body and her hair are one mesh each, so
/// fading their two materials fades all of her. Feet at the origin, facing +Z.
/// </summary>
public static class GhostFigure
{
    public const string BodyName = "QuelmirnaBody", HairName = "QuelmirnaHair";

    private static Mesh? _body, _hair;

    public static (SceneObject Body, SceneObject Hair) Build(World world, SceneObject parent, float startAlpha)
    {
        var body = world.Create(BodyName, parent);
        body.AddComponent(new MeshRenderer { Mesh = _body ??= BodyMesh(), Material = new Material(new Color(0.86f, 0.88f, 0.9f, startAlpha), null, Shaders.Transparent) { Emission = new Color(0.25f, 0.27f, 0.3f) }, IsStatic = false });
        var hair = world.Create(HairName, parent);
        hair.AddComponent(new MeshRenderer { Mesh = _hair ??= HairMesh(), Material = new Material(new Color(0.03f, 0.03f, 0.035f, startAlpha), null, Shaders.Transparent), IsStatic = false });
        return (body, hair);
    }

    private static Mesh BodyMesh() => CreatureParts.Merge("ghost body",
        (MeshShapes.UnitCone, new Vector3(0, 0.55f, 0), new Vector3(0.55f, 1.1f, 0.45f), Vector3.Zero),
        (MeshShapes.UnitBox, new Vector3(0, 1.05f, 0), new Vector3(0.3f, 0.4f, 0.18f), Vector3.Zero),
        (MeshShapes.UnitBox, new Vector3(-0.2f, 0.88f, 0), new Vector3(0.07f, 0.5f, 0.07f), new Vector3(0, 0, -6f)),
        (MeshShapes.UnitBox, new Vector3(0.2f, 0.88f, 0), new Vector3(0.07f, 0.5f, 0.07f), new Vector3(0, 0, 6f)),
        (MeshShapes.UnitSphere, new Vector3(0, 1.42f, 0), new Vector3(0.24f, 0.28f, 0.24f), Vector3.Zero));

    // Her hair falls down both sides of her face from a cap on top, and her eyes are two dark hollows. No hair
    // lies behind her head: drawn see-through, it would show through her face.
    private static Mesh HairMesh() => CreatureParts.Merge("ghost hair",
        (MeshShapes.UnitSphere, new Vector3(0, 1.53f, -0.01f), new Vector3(0.27f, 0.13f, 0.27f), Vector3.Zero),
        (MeshShapes.UnitBox, new Vector3(-0.125f, 1.3f, 0.02f), new Vector3(0.05f, 0.55f, 0.2f), Vector3.Zero),
        (MeshShapes.UnitBox, new Vector3(0.125f, 1.3f, 0.02f), new Vector3(0.05f, 0.55f, 0.2f), Vector3.Zero),
        (MeshShapes.UnitBox, new Vector3(-0.06f, 1.36f, 0.118f), new Vector3(0.04f, 0.3f, 0.01f), Vector3.Zero),
        (MeshShapes.UnitSphere, new Vector3(-0.05f, 1.44f, 0.115f), new Vector3(0.05f, 0.035f, 0.02f), Vector3.Zero),
        (MeshShapes.UnitSphere, new Vector3(0.05f, 1.44f, 0.115f), new Vector3(0.05f, 0.035f, 0.02f), Vector3.Zero),
        (MeshShapes.UnitSphere, new Vector3(0, 1.33f, 0.115f), new Vector3(0.04f, 0.02f, 0.01f), Vector3.Zero));

}
