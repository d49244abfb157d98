/*
 * Steps a bare World once and expects one counted frame.
 */
namespace Engine.Tests;

public class Smoke
{
    [Fact]
    public void A_world_steps_a_frame()
    {
        var world = new World();
        world.Step(1f / 60f);
        Assert.Equal(1, world.Time.frameCount);
    }
}
