/*
 * Checks the built-in unit meshes triangle by triangle for normals, winding and size, and the
 * texture library for lookup by name and pixel counts. The mesh tests get shape names as theory
 * data and turn them into meshes through one switch.
 */
using System.Numerics;

namespace Vorkla.Platform.Tests.Rendering;

public class MeshShapeTests
{
    public static TheoryData<string> Shapes => new() { "box", "cylinder", "sphere", "capsule", "cone", "wedge" };

    /// <summary>
    /// Any unlisted name gives the wedge, so a new entry in Shapes needs its own case or it will
    /// test the wedge again.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "box" => MeshShapes.UnitBox,
        "cylinder" => MeshShapes.UnitCylinder,
        "sphere" => MeshShapes.UnitSphere,
        "capsule" => MeshShapes.UnitCapsule,
        "cone" => MeshShapes.UnitCone,
        _ => MeshShapes.UnitWedge,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_is_flat_points_outward_and_is_wound_like_the_box(string name)
    {
        var mesh = Shape(name);
        // A point strictly inside each (convex) shape.
        var inside = name == "wedge" ? new Vector3(0, -0.2f, 0.2f) : Vector3.Zero;

        Assert.True(mesh.TriangleCount >= 4);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int ia = mesh.Indices[i], ib = mesh.Indices[i + 1], ic = mesh.Indices[i + 2];
            var a = mesh.Vertices[ia];
            var n = mesh.Normals[ia];
            // Equal normals at all three corners make the triangle flat shaded.
            Assert.Equal(n, mesh.Normals[ib]);
            Assert.Equal(n, mesh.Normals[ic]);
            Assert.True(Vector3.Dot(n, a - inside) > 0f, $"{name} triangle {i / 3} faces inward");
            var cross = Vector3.Cross(mesh.Vertices[ib] - a, mesh.Vertices[ic] - a);
            // The cross product must point against the outward normal, so swapping two indices of
            // a triangle fails here.
            Assert.True(Vector3.Dot(cross, n) < 0f, $"{name} triangle {i / 3} is wound the other way");
        }
    }

    [Theory]
    [InlineData("box", 1, 1, 1)]
    [InlineData("cylinder", 1, 2, 1)]
    [InlineData("sphere", 1, 1, 1)]
    [InlineData("capsule", 1, 2, 1)]
    [InlineData("cone", 1, 1, 1)]
    [InlineData("wedge", 1, 1, 1)]
    public void Unit_shapes_have_the_usual_sizes_centred_on_the_origin(string name, float x, float y, float z)
    {
        var b = Shape(name).Bounds;
        Assert.Equal(y, b.Size.Y, 3);
        // Round shapes made of flat sides can fall slightly short of full width, so up to 5% less
        // is accepted but almost nothing more.
        Assert.InRange(b.Size.X, x * 0.95f, x + 1e-3f);
        Assert.InRange(b.Size.Z, z * 0.95f, z + 1e-3f);
        Assert.True(b.Center.Length() < 0.03f);
    }

    [Fact]
    public void Textures_register_by_name_and_check_their_pixel_count()
    {
        TextureLibrary.Register("Test/Checker", () => TextureImage.Generate(2, 2, (x, y) => (x + y) % 2 == 0 ? Color.White : Color.Black));

        var image = TextureLibrary.Get("Test/Checker")!;
        // Four bytes per pixel: (0, 0) has an even sum and is white, (1, 0) is odd and black.
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 0, 0, 255 }, image.Rgba[..8]);
        Assert.Same(image, TextureLibrary.Get("Test/Checker"));
        Assert.Null(TextureLibrary.Get("Test/Missing"));
        Assert.Equal(64, TextureLibrary.Get(TextureLibrary.WoodPlanks)!.Width);
        // A 2 x 2 image needs 2 * 2 * 4 = 16 bytes, so 15 must be refused.
        Assert.Throws<ArgumentException>(() => new TextureImage(2, 2, new byte[15]));
    }
}
