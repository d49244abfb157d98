/*
 * Covers the menu's moving surfaces and its generated sounds. The scrolling tests step a bare
 * world and compare the texture offset with the world clock. The sound tests call the generators
 * directly and inspect the samples, with no playback involved.
 */
using System.Numerics;
using Engine;
using Game.Core.Audio;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class DecorationTests
{
    /// <summary>
    /// Sky and Road names scroll along +X, Ground and Wall names along −Y, and an unlisted name
    /// stays still. After one second at speed 0.5, "Ground-2" must stand at (0, −0.5).
    /// </summary>
    [Theory]
    [InlineData("Sky-1", 0.5f, 1f, 0f)]
    [InlineData("Ground-2", 0.5f, 0f, -1f)]
    [InlineData("Plain", 0.5f, 0f, 0f)]
    [InlineData("Wall-12", 0.5f, 0f, -1f)]
    [InlineData("Road-1", 0.25f, 1f, 0f)]
    public void A_surface_scrolls_by_its_name_from_the_game_time(string name, float speed, float directionX, float directionY)
    {
        var world = new World();
        var obj = new GameObject(name);
        var mesh = obj.AddComponent<MeshRenderer>();
        obj.AddComponent<MenuTextureRotation>().scrollSpeed = speed;

        // Uneven frames: the offset follows the clock, not a count of steps.
        foreach (var dt in new[] { 0.1f, 0.3f, 0.05f, 0.25f, 0.3f }) world.Step(dt);

        var t = world.Time.time;
        Assert.Equal(1f, t, 3);
        // The offset is compared exactly, so the expected value uses the clock's own reading
        // rather than a rounded 1.
        Assert.Equal(new Vector2(directionX, directionY) * t * speed, mesh.textureOffset);
    }

    [Fact]
    public void The_default_speed_is_half_a_texture_width_a_second()
    {
        var world = new World();
        var mesh = new GameObject("Band-1").AddComponent<MeshRenderer>();
        mesh.gameObject.AddComponent<MenuTextureRotation>();
        // Sixty steps of 1/60 second make one second, so the offset equals the speed.
        for (var i = 0; i < 60; i++) world.Step(1f / 60f);

        Assert.Equal(0.5f, mesh.textureOffset.X, 3);
    }

    /// <summary>
    /// Holds the generators rather than their output, so the test can run each one twice.
    /// </summary>
    public static TheoryData<string, Func<float[]>> Clips => new()
    {
        { SoundBank.ClickName, SoundBank.MakeClick },
        { SoundBank.BonusName, SoundBank.MakeBonus },
        { SoundBank.PowerUpName, SoundBank.MakePowerUp },
        { SoundBank.HeadShotName, SoundBank.MakeHeadShot },
        { SoundBank.MenuThemeName, MenuTheme.Make },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_made_the_same_each_time_and_never_clips(string name, Func<float[]> make)
    {
        var first = make();
        var again = make();

        Assert.True(first.Length > 100, name + " is empty");
        // Identical samples on both runs rule out hidden state or unseeded randomness in a
        // generator.
        Assert.Equal(first, again);
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void The_menu_track_loops_seamlessly()
    {
        var track = MenuTheme.Make();
        // The cast to float keeps the fraction of a second that integer division would drop.
        Assert.Equal(MenuTheme.Seconds, track.Length / (float)MenuTheme.SampleRate, 2);
        // The jump from the last sample back to the first is no bigger than the track's ordinary steps.
        var largestStep = 0f;
        for (var i = 1; i < track.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(track[i] - track[i - 1]));
        Assert.True(MathF.Abs(track[0] - track[^1]) <= largestStep);
    }
}
