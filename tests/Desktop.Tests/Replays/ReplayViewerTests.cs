/*
 * Plays the recorded first level through a ReplayViewer in steps of a sixtieth of a second,
 * pressing keys through the replayed world's input, and checks that the run still ends in the
 * recorded state without a mismatch. Press and the frame loops move time on; nothing advances
 * between calls to Frame. For the camera test, DrawRecorder takes the renderer's place and notes
 * what is visible between the world's two draw events, while LiveCamera, Eye and HeldGunParts
 * inspect the same world outside them.
 */
using System.Numerics;
using Desktop.Replays;
using Engine;
using Kit;

namespace Desktop.Tests.Replays;

/// <summary>The viewer's controls move through the replay and around it without changing where it ends.</summary>
public sealed class ReplayViewerTests
{
    [Fact]
    public void Speed_seeks_and_cameras_reach_the_recorded_end_and_escape_leaves()
    {
        var replay = ReplayFile.Level1();
        var viewer = new ReplayViewer(replay, null, null);
        // Space comes twice because the first press pauses and the second resumes; left paused,
        // the run could not reach its end.
        foreach (var key in new[] { Key.Up, Key.Right, Key.C, Key.Left, Key.C, Key.Space, Key.Space })
            Press(viewer, key);
        // The cap of 3600 frames, a minute of viewer time, keeps a stuck replay from hanging the
        // test; the check of Done then reports it.
        for (var i = 0; i < 60 * 60 && !viewer.Run.Done; i++) viewer.Frame(1f / 60);

        Assert.True(viewer.Run.Done);
        Assert.Null(viewer.Run.FirstMismatch);
        Assert.Equal(replay.End, viewer.Run.Reached());
        Press(viewer, Key.Escape);
        Assert.True(viewer.Left);
    }

    [Fact]
    public void A_pause_holds_until_space_is_pressed_again()
    {
        var viewer = new ReplayViewer(ReplayFile.Level1(), null, null);
        for (var i = 0; i < 30; i++) viewer.Frame(1f / 60);
        viewer.World.Input.SetKey(Key.Space, true);
        viewer.Frame(1f / 60);
        // Read after the frame that saw the key go down, so the pause already holds and the later
        // comparison can be exact.
        var paused = viewer.Run.Seconds;
        viewer.World.Input.SetKey(Key.Space, false);
        for (var i = 0; i < 30; i++) viewer.Frame(1f / 60);
        Assert.Equal(paused, viewer.Run.Seconds);

        Press(viewer, Key.Space);
        for (var i = 0; i < 30; i++) viewer.Frame(1f / 60);
        // Thirty frames are half a second at normal speed; asking for 0.4 leaves some slack around
        // the frame that resumes.
        Assert.True(viewer.Run.Seconds > paused + 0.4);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Chase_and_free_cameras_draw_the_player_figure_in_place_of_the_held_gun(int presses, bool outside)
    {
        var replay = ReplayFile.Level1();
        var drawn = new DrawRecorder();
        var viewer = new ReplayViewer(replay, drawn, null);
        // A second and a half of play brings the level to the point where the live camera sits on
        // the player, which Eye requires.
        for (var i = 0; i < 90; i++) viewer.Frame(1f / 60);
        for (var i = 0; i < presses; i++) Press(viewer, Key.C);
        var eye = Eye(viewer.World);
        // The pose is kept from before the drawing, to show afterwards that the outside cameras
        // moved the eye only while drawing.
        var (position, rotation) = (eye.localPosition, eye.localRotation);

        // A redraw for a screenshot goes through the same events as a frame.
        drawn.Render(viewer.World);

        // Comparing with the expected flag tests both ways: an outside camera must be over 2 units
        // from the eyes, and the eye view must not be.
        Assert.Equal(outside, Vector3.Distance(drawn.CameraAt, eye.position) > 2f);
        Assert.Equal(outside, drawn.FigureShown);
        // It carries the family of the weapon the player holds (the first level starts with the pistol).
        var held = eye.parent!.gameObject.GetComponent<FPSPlayer>()!.weapons!.CurrentWeapon!.model!.gameObject.GetComponent<ViewModel>()!.look;
        Assert.Equal(WeaponLook.Pistol, held);
        Assert.Equal(outside ? "Figure" + held : null, drawn.FigureGun);
        Assert.Equal(!outside, drawn.HeldGunParts > 0);
        Assert.Equal((position, rotation), (eye.localPosition, eye.localRotation));
        Assert.Null(viewer.World.FindActive("ReplayPlayerFigure"));
        Assert.True(HeldGunParts(eye) > 0, "the gun at the eyes is shown again after the drawing");
        // Playing on to the end shows that the camera changes and the extra drawing left the
        // simulation as recorded.
        for (var i = 0; i < 60 * 60 && !viewer.Run.Done; i++) viewer.Frame(1f / 60);
        Assert.Null(viewer.Run.FirstMismatch);
        Assert.Equal(replay.End, viewer.Run.Reached());
    }

    // The live camera of the replayed world: the player's eyes once the level plays.
    private static Transform? LiveCamera(World world)
    {
        foreach (var camera in world.Cameras)
            if (camera.isActiveAndEnabled) return camera.transform;
        return null;
    }

    private static Transform Eye(World world)
    {
        var eye = LiveCamera(world)!;
        Assert.NotNull(eye.parent!.gameObject.GetComponent<FPSPlayer>());
        return eye;
    }

    /// <summary>
    /// Counts enabled mesh renderers below the given transform, not on it. An inactive child is
    /// skipped with everything under it, but a child whose renderer is merely disabled still has
    /// its own children counted.
    /// </summary>
    private static int HeldGunParts(Transform at)
    {
        var count = 0;
        for (var i = 0; i < at.childCount; i++)
        {
            var child = at.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            if (child.gameObject.GetComponent<MeshRenderer>() is { enabled: true }) count++;
            count += HeldGunParts(child);
        }
        return count;
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so that pressing the same key
    /// again registers as a new press.
    /// </summary>
    private static void Press(ReplayViewer viewer, Key key)
    {
        viewer.World.Input.SetKey(key, true);
        viewer.Frame(1f / 60);
        viewer.World.Input.SetKey(key, false);
        viewer.Frame(1f / 60);
    }

    /// <summary>Draws as the window's renderer does, between the world's draw events, and notes what the drawing saw.</summary>
    private sealed class DrawRecorder : IRenderer
    {
        /// <summary>
        /// These keep the values of the latest Render that found a live camera.
        /// </summary>
        public Vector3 CameraAt;
        public bool FigureShown;
        public string? FigureGun;
        public int HeldGunParts;

        public void Render(World world)
        {
            world.RaiseDrawStarting();
            try
            {
                var eye = LiveCamera(world);
                // Leaves the fields as they were; the finally block still raises the end event, so
                // whatever the start event changed can be put back.
                if (eye == null) return;
                CameraAt = eye.position;
                var figure = world.FindActive("ReplayPlayerFigure");
                FigureShown = figure != null;
                // A missing figure or any missing step on the path gives null, which is the value
                // expected for the view from the eyes.
                FigureGun = figure?.transform.Find("Hips/Chest/UpperArmR/LowerArmR/Gun")?.gameObject.GetComponent<MeshRenderer>()?.sharedMesh?.name;
                HeldGunParts = ReplayViewerTests.HeldGunParts(eye);
            }
            finally
            {
                world.RaiseDrawEnded();
            }
        }
    }
}
