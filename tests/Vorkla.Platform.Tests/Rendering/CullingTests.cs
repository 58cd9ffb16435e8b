using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Rendering;

public class CullingTests
{
    // A camera at the origin looking along +Z (60 degrees high, 16:9, 0.1 to 30 m).
    private static readonly Frustum Ahead = Frustum.Perspective(Vector3.Zero, Quaternion.Identity, 60, 16 / 9f, 0.1f, 30);

    [Theory]
    [InlineData(0, 0, 10, 1, true)]      // straight ahead
    [InlineData(0, 0, -10, 1, false)]    // behind
    [InlineData(0, 0, 40, 1, false)]     // past the far plane
    [InlineData(0, 0, 30.4f, 1, true)]   // straddles the far plane
    [InlineData(12, 0, 10, 1, false)]    // just past the right edge (half width 10.26 m at 10 m ahead)
    [InlineData(10.5f, 0, 10, 1, true)]  // straddles the right edge
    [InlineData(0, 9, 10, 1, false)]     // above the 30 degree half height
    [InlineData(0, 0, 0, 50, true)]      // a room around the camera
    public void Boxes_outside_the_view_are_culled(float x, float y, float z, float size, bool visible)
    {
        Assert.Equal(visible, Ahead.Intersects(Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(size))));
    }

    [Fact]
    public void Turning_the_camera_turns_the_view_and_renderer_bounds_follow_pose_and_scale()
    {
        using var t = TestHost.With(w =>
        {
            var cam = w.Create("Cam");
            cam.Transform.EulerAngles = new Vector3(0, 90, 0); // now looking along +X
            cam.AddComponent(new Camera { FarClipPlane = 30 });
            var plank = w.Create("Plank");
            plank.Transform.Position = new Vector3(10, 0, 0);
            plank.Transform.LocalScale = new Vector3(4, 1, 1);
            plank.Transform.EulerAngles = new Vector3(0, 90, 0);
            plank.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox, SharedMaterial = new Material(Color.Gray) });
        });
        var frustum = t.World.Find("Cam")!.GetComponent<Camera>()!.GetFrustum(16 / 9f);
        var plank = t.World.Find("Plank")!;
        var renderer = plank.GetComponent<MeshRenderer>()!;

        Assert.True(frustum.Intersects(renderer.WorldBounds));
        Assert.False(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, 10), Vector3.One)));
        // A 4 m plank turned a quarter lies along Z.
        Assert.Equal(new Vector3(0.5f, 0.5f, 2f), renderer.WorldBounds.Extents, new Near(1e-4f));

        plank.Transform.Position = new Vector3(-10, 0, 0);
        Assert.False(frustum.Intersects(renderer.WorldBounds));
        Assert.True(frustum.Intersects(new Vector3(-1, 0, 0), 2f));   // a lamp just behind still reaches in
        Assert.False(frustum.Intersects(new Vector3(-5, 0, 0), 2f));
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        public int GetHashCode(Vector3 obj) => 0;
    }
}
