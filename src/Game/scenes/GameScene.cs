using System.Numerics;
using Engine;
using Game.Scenes.Ui;

namespace Game.Scenes;

/// <summary>The level-in-play scene: for now a firing range with the way back to the menu.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.transform.localPosition = new Vector3(0, 1.7f, -8);

        var ground = new GameObject("Ground");
        ground.transform.localScale = new Vector3(60, 1, 60);
        var floor = ground.AddComponent<MeshRenderer>();
        floor.mesh = Primitive.Plane;
        floor.texture = "concrete";
        floor.color = Color.Hex(0x8a8f96);

        var canvas = UiFactory.Canvas("GameCanvas");
        UiFactory.Button(canvas.transform, "BackToMenu", "Main menu", () => SceneManager.LoadScene(SceneNames.MainMenu))
            .At(0f, 0f, 120, 50, 200, 56);
    }
}
