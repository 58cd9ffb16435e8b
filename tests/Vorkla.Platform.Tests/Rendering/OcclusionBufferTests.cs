using System.Numerics;
using Vorkla.Platform.Tests.Support;
using Vorkla.Tests;

namespace Vorkla.Platform.Tests.Rendering;

/// <summary>What nearer walls hide: only what could not have shown, never a thing seen through a gap.</summary>
public sealed class OcclusionBufferTests : IDisposable
{
    private readonly TestHost _host = TestHost.With(_ => { });
    private const int Width = 320, Height = 180;
    private static readonly Vector3 Eye = new(0, 1.5f, 0);

    // Walls across the view 5 m ahead (z 5, 0.2 m thick, 3 m high), as static boxes.
    public void Dispose() => _host.Dispose();

    private OcclusionBuffer Walls(params (float X0, float X1)[] spans) =>
        OcclusionBuffer.From(spans.Select(s => Box(new Vector3((s.X0 + s.X1) / 2, 1.5f, 5.1f), new Vector3(s.X1 - s.X0, 3, 0.2f))).ToList());

    private MeshRenderer Box(Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var o = _host.World.Create("Box");
        o.Transform.Position = centre;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        o.Transform.LocalScale = size;
        return o.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox, SharedMaterial = new Material(Color.Gray), IsStatic = true });
    }

    private static bool Hidden(OcclusionBuffer walls, Bounds box, float yaw = 0f)
    {
        var rotation = Angles.FromEuler(0f, yaw, 0f);
        var frustum = Frustum.Perspective(Eye, rotation, 60f, Width / (float)Height, 0.05f, 30f);
        walls.Draw(frustum, Eye, rotation, 60f, Width, Height, 0.05f, 30f);
        return walls.Hides(box);
    }

    private static Bounds At(float x, float y, float z, float size = 0.5f) => Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(size));

    [Theory]
    [InlineData(0f, 1.5f, 8f, true)]     // behind the wall's middle
    [InlineData(0f, 1.5f, 4f, false)]    // in front of it
    [InlineData(0f, 1.5f, 5.05f, false)] // in the wall itself: never hidden by its own face
    [InlineData(0f, 3.5f, 8f, false)]    // seen over its top
    [InlineData(0f, 1.5f, 0f, false)]    // round the eye
    public void A_wall_hides_only_what_lies_wholly_behind_it(float x, float y, float z, bool hidden)
    {
        Assert.Equal(hidden, Hidden(Walls((-20f, 20f)), At(x, y, z)));
    }

    [Fact]
    public void Two_walls_that_meet_leave_no_gap_but_a_doorway_shows_what_is_behind_it()
    {
        // The seam between two wall pieces at x 0.37 runs straight through the box's view.
        Assert.True(Hidden(Walls((-20f, 0.37f), (0.37f, 20f)), At(0.4f, 1.5f, 9f)));
        // A 10 cm slit: a box behind it shows through, one off to the side does not.
        var slit = Walls((-20f, 0.3f), (0.4f, 20f));
        Assert.False(Hidden(slit, At(0.35f, 1.5f, 9f)));
        Assert.True(Hidden(slit, At(-3f, 1.5f, 9f)));
    }

    [Fact]
    public void A_face_turned_away_is_culled_when_drawn_and_hides_nothing()
    {
        // A 40 m x 3 m quad 5 m ahead facing the eye hides what is behind it, mirrored too; turned away it does not.
        OcclusionBuffer Quad(Quaternion rotation, float mirror = 1f)
        {
            var r = Box(new Vector3(0, 1.5f, 5f), new Vector3(40 * mirror, 3, 1), rotation);
            r.Mesh = MeshShapes.UnitQuad;
            return OcclusionBuffer.From([r]);
        }
        var behind = At(0f, 1.5f, 8f);
        Assert.True(Hidden(Quad(Quaternion.Identity), behind));
        Assert.True(Hidden(Quad(Quaternion.Identity, mirror: -1f), behind));
        Assert.False(Hidden(Quad(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)), behind));

        var facing = Quad(Quaternion.Identity);
        Assert.Equal(0, Garbage.Fewest(() => Hidden(facing, behind)));
    }
}
