using System.Collections;
using Engine;
using Game.Scenes;

namespace Game.Frontend;

/// <summary>Sits on the loading panel: every time the panel is shown, loads the game scene 0.44 s later.</summary>
public sealed class LoadingManager : Component
{
    protected override void OnEnable() => StartCoroutine(LoadScene());

    public IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(0.1f);
        yield return new WaitForSeconds(0.34f);
        SceneManager.LoadScene(SceneNames.Game);
    }
}
