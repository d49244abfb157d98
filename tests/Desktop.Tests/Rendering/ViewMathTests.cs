using System.Numerics;
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

/// <summary>The engine is left-handed (+X right, +Y up, +Z forward); OpenGL is not. Nothing may come out mirrored.</summary>
public sealed class ViewMathTests
{
    [Theory]
    // Camera at the origin looking along +Z.
    [InlineData(0f, 0, 0, 5, 0, 0)]
    [InlineData(0f, 2, 0, 5, 1, 0)]
    [InlineData(0f, 0, 2, 5, 0, 1)]
    [InlineData(0f, -2, -2, 5, -1, -1)]
    // Turned 90 degrees right it looks along +X, and +Z is on its left.
    [InlineData(90f, 5, 0, 0, 0, 0)]
    [InlineData(90f, 5, 0, 2, -1, 0)]
    [InlineData(90f, 5, 0, -2, 1, 0)]
    public void Points_land_on_the_side_of_the_screen_they_are_on(float yaw, float x, float y, float z, int screenX, int screenY)
    {
        var clip = Vector4.Transform(new Vector4(x, y, z, 1), Camera(yaw));
        Assert.True(clip.W > 0, "the point is behind the camera");
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        Assert.Equal(screenX, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(screenY, Math.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Theory]
    [InlineData(0f, 0, 0, 5, true)]
    [InlineData(0f, 0, 0, -5, false)]
    [InlineData(0f, 40, 0, 5, false)]
    [InlineData(0f, 0, 0, 150, false)]
    [InlineData(90f, 5, 0, 0, true)]
    [InlineData(90f, 0, 0, 5, false)]
    public void The_frustum_keeps_what_is_in_view(float yaw, float x, float y, float z, bool visible)
    {
        Span<Vector4> planes = stackalloc Vector4[6];
        ViewMath.FrustumPlanes(Camera(yaw), planes);
        Assert.Equal(visible, ViewMath.SphereVisible(planes, new Vector3(x, y, z), 0.5f));
    }

    private static Matrix4x4 Camera(float yaw) =>
        ViewMath.View(Vector3.Zero, Transform.Euler(0, yaw, 0)) * ViewMath.Perspective(60, 16f / 9, 0.1f, 100);
}
