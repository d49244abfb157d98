/*
 * Sends key presses to a ReplayViewer in the middle of a replay and checks that it still arrives
 * at the recorded end.
 */
using Desktop.Replays;
using Engine;

namespace Desktop.Tests.Replays;

/// <summary>The viewer's controls move through the replay and around it without changing where it ends.</summary>
public sealed class ReplayViewerTests
{
    [Fact]
    public void Speed_seeks_and_cameras_reach_the_recorded_end_and_escape_leaves()
    {
        var replay = ReplayFile.Level1();
        var viewer = new ReplayViewer(replay, null, null);
        foreach (var key in new[] { Key.Up, Key.Right, Key.C, Key.Left, Key.C, Key.Space, Key.Space })
            Press(viewer, key);
        // At most 3600 frames, so a viewer that stalls fails the next assertion instead of
        // hanging.
        for (var i = 0; i < 60 * 60 && !viewer.Run.Done; i++) viewer.Frame(1f / 60);

        Assert.True(viewer.Run.Done);
        Assert.Null(viewer.Run.FirstMismatch);
        Assert.Equal(replay.End, viewer.Run.Reached());
        Press(viewer, Key.Escape);
        Assert.True(viewer.Left);
    }

    /// <summary>
    /// Each key is down for one frame and up for the next, so pressing the same key twice counts as
    /// two presses.
    /// </summary>
    private static void Press(ReplayViewer viewer, Key key)
    {
        viewer.World.Input.SetKey(key, true);
        viewer.Frame(1f / 60);
        viewer.World.Input.SetKey(key, false);
        viewer.Frame(1f / 60);
    }
}
