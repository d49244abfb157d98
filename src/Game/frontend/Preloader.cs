using System.Collections;
using Engine;
using Game.Scenes;

namespace Game.Frontend;

/// <summary>Boots the game: keeps the screen awake, waits one second, then opens the main menu.</summary>
public sealed class Preloader : Component
{
    protected override void Start()
    {
        Application.sleepTimeout = ApplicationServices.NeverSleep;
        StartCoroutine(LoadManiMenu());
    }

    public IEnumerator LoadManiMenu()
    {
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
