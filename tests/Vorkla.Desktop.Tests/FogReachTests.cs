using Vorkla.Desktop.Rendering;

namespace Vorkla.Desktop.Tests;

/// <summary>The view is cut at the fog's end only where everything past it is fog colour through and through.</summary>
public class FogReachTests
{
    [Theory]
    [InlineData(true, 2f, 16f, 35f, 16f)]    // the house: nothing past 16 m shows
    [InlineData(false, 2f, 16f, 35f, 35f)]   // fog off: the far plane
    [InlineData(true, 2f, 300f, 35f, 35f)]   // fog ending past the far plane cuts nothing
    [InlineData(true, 16f, 2f, 35f, 35f)]    // an end before its start is no fog to cut at
    [InlineData(true, -1f, 0f, 35f, 0.01f)]  // the closing fog of the last scene: only the fog colour is left
    public void The_view_reaches_the_fogs_end_or_the_far_plane(bool fog, float start, float end, float far, float expected) =>
        Assert.Equal(expected, WorldFogBackdrop.Reach(fog, start, end, far));
}
