using System.Numerics;
using Engine;
using Game.Mission;

namespace Game.Scenes.Game;

/// <summary>The player object the manager places on the level's starting point.</summary>
public static class PlayerRig
{
    public const float EyeHeight = 1.7f;

    public static GameObject Build()
    {
        var player = new GameObject(nameof(GameManager.fpsPlayer));
        var eye = new GameObject("Main Camera", player.transform);
        eye.transform.localPosition = new Vector3(0, EyeHeight, 0);
        eye.AddComponent<Camera>();
        return player;
    }
}
