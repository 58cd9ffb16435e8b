namespace Vorkla.Platform.Tests.Scene;

public class SceneGraphTests
{
    [Fact]
    public void Placeholder() => Assert.True(true);
}
